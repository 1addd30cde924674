namespace PartyTable.screens.match;

/// <summary>One candidate card of <see cref="GrpPunishShow"/>.</summary>
public sealed class ItemPunishShow : ItemPunishCard;
