using System.Text;

namespace PartyTable.Tests.robustness;

/// <summary>Turns recorded input into an automation script. A raw script command takes a frame of its own, so
/// events recorded for one frame are played on consecutive frames.</summary>
public static class InputScript
{
    /// <param name="events">commands with the world frame their input should land in</param>
    /// <param name="extra">lines run in the input stage of the given frame (dumps, logs), in frame order</param>
    public static string From(IEnumerable<(long Frame, string Command)> events, IReadOnlyList<(long Frame, string Line)> extra)
    {
        var text = new StringBuilder();
        long at = 1;
        int next = 0;
        void WaitUntil(long frame)
        {
            if (frame <= at) return;
            text.Append("frames ").Append(frame - at).Append('\n');
            at = frame;
        }
        foreach (var (frame, command) in events.OrderBy(e => e.Frame))
        {
            // The runner starts a command in a frame's input stage and its input lands a frame later.
            long due = frame - 1;
            while (next < extra.Count && extra[next].Frame <= due)
            {
                WaitUntil(extra[next].Frame);
                text.Append(extra[next++].Line).Append('\n');
            }
            WaitUntil(due);
            text.Append(command).Append('\n');
            at++;
        }
        foreach (var (frame, line) in extra.Skip(next))
        {
            WaitUntil(frame);
            text.Append(line).Append('\n');
        }
        return text.ToString();
    }
}
