using Engine.Timing;
using Engine.UI;
using PartyTable.hud;

namespace PartyTable.binding;

/// <summary>
/// The event of a button named "btn_" + event name: a click runs the event, and the button is
/// interactable only while the event's condition holds (recomputed on show and refresh).
/// </summary>
public sealed class BtnEvent : HudComBase
{
    public const string prefix = "btn_";
    public const float click_guard = 1f;

    /// <summary>Game time before which every button-event click is ignored; shared by all buttons.</summary>
    public static float t;

    /// <summary>The event name: the object name without "btn_".</summary>
    public string msg = "";
    public Button? btn;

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

    public override void Init()
    {
        msg = EventName(Name);
        btn = SceneObject.GetComponent<Button>();
        GClass.BindClick(this, OnClick);
        Refresh();
    }

    public override void Show()
    {
        base.Show();
        Apply();
    }

    public override void Refresh()
    {
        base.Refresh();
        Apply();
    }

    /// <summary>The click handler; the click sound has already played.</summary>
    public void OnClick()
    {
        if (CanClick) GEvent.Run(msg);
    }

    void Apply()
    {
        if (btn != null) btn.Interactable = GEvent.IsTrue(msg);
    }
}
