namespace PartyTable.screens.match;

/// <summary>One candidate card of <see cref="GrpPunishSelectShow"/>.</summary>
public sealed class ItemPunishSelect : ItemPunishCard;
