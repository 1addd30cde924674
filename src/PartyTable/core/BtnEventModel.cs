using System.Text.Json.Serialization;

namespace PartyTable.core;

/// <summary>A button rule: a built-in action (<see cref="state"/>) or a pushed group (<see cref="msg"/>).</summary>
public sealed class BtnEventModel
{
    public string name = "";
    public string state = "";
    public string msg = "";
    public string condition = "";
    public string ad_event = "";

    [JsonIgnore] public Condition? cond;
    [JsonIgnore] public bool default_true;

    /// <summary>Parses the condition once at boot; a malformed one is a configuration fault.</summary>
    public void Init()
    {
        default_true = string.IsNullOrEmpty(condition);
        if (default_true) return;
        try
        {
            cond = new Condition(condition);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"button rule \"{name}\": {e.Message}", e);
        }
    }

    public bool IsTrue() => default_true || cond!.IsTrue();
}
