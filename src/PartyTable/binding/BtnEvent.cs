using Engine.Scene;
using Engine.Timing;

namespace PartyTable.binding;

/// <summary>
/// The event of a button named "btn_" + event name: a click runs the event, and the button is
/// enabled only while the event's condition holds (recomputed on show and refresh).
/// </summary>
public sealed class BtnEvent : Component
{
    public const string prefix = "btn_";
    public const float click_guard = 1f;

    /// <summary>Game time before which every button-event click is ignored; shared by all buttons.</summary>
    public static float t;

    /// <summary>The event name: the object name without "btn_".</summary>
    public string msg = "";

    /// <summary>Sets the button's interactable flag; connected to the button when the component initialises.</summary>
    public Action<bool>? setInteractable;

    /// <summary>True at most once a second across all button events; an accepted click starts the next second.</summary>
    public bool CanClick
    {
        get
        {
            float now = Time.SinceStart;
            if (t > now) return false;
            t = now + click_guard;
            return true;
        }
    }

    public static string EventName(string objectName) => objectName.Replace(prefix, "", StringComparison.Ordinal);

    public void Init()
    {
        msg = EventName(Name);
        Refresh();
    }

    public void Show() => Refresh();

    public void Refresh() => setInteractable?.Invoke(GEvent.IsTrue(msg));

    public void OnClick()
    {
        if (CanClick) GEvent.Run(msg);
    }
}
