namespace Engine.Automation;

/// <summary>One parsed line of an automation script.</summary>
public sealed record ScriptCommand(int Line, string Verb, string[] Args)
{
    public override string ToString() => $"line {Line}: {Verb} {string.Join(' ', Args)}";
}
