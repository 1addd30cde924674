namespace PartyTable.games;

/// <summary>Object tags the contact sensors test.</summary>
public static class Tags
{
    /// <summary>The football, cars and trains, the race's finish line, the collectable balls.</summary>
    public const string ball = "ball";
    /// <summary>Actor bodies.</summary>
    public const string player = "Player";
    /// <summary>What a curling stone sparks against and what <see cref="DetectHitPlayer"/> bumps against.</summary>
    public const string box = "box";
}
