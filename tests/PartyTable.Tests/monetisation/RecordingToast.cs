/*
 * Keeps notices in call order, so tests can compare texts exactly.
 */
using PartyTable.platform;

namespace PartyTable.Tests.monetisation;

public sealed class RecordingToast : IToast
{
    public readonly List<string> Shown = [];

    public void Show(string text) => Shown.Add(text);
}
