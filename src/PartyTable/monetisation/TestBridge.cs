using Engine.Scene;
using Engine.Timing;
using Engine.UI;

namespace PartyTable.monetisation;

/// <summary>
/// The bridge test on the developer panel: "btn_send" sends the text of "inp_info" through <see cref="GBridge"/>,
/// the buttons under "picks" fill in the request their object is named after, and once a second one waiting answer
/// is appended to "txt_call". Where the advert queue runs (release builds) it reads the answers first.
/// </summary>
public sealed class TestBridge : Component
{
    public const float poll_every = 1f;
    public const string separator = "   ";
    /// <summary>Answers beyond this many characters push the oldest ones out of the box.</summary>
    public const int shown_chars = 120;

    [NonSerializedState] public Text? txt_call;
    [NonSerializedState] public InputField? inp_info;
    [NonSerializedState] public float check_time;

    protected override void Start()
    {
        txt_call = Transform.Find("answers/txt_call")?.SceneObject.GetComponent<Text>();
        inp_info = Transform.Find("inp_info")?.SceneObject.GetComponent<InputField>();
        Transform.Find("btn_send")?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(Send);
        if (Transform.Find("picks") is not { } picks) return;
        foreach (var pick in picks.Children)
        {
            string request = pick.SceneObject.Name;
            pick.SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => inp_info?.SetTextWithoutNotify(request));
        }
    }

    public void Send() => GBridge.Send((inp_info?.Value ?? "").Trim());

    protected override void Update() => Poll(Time.UnscaledDeltaTime);

    public void Poll(float dt)
    {
        check_time -= dt;
        if (check_time >= 0) return;
        check_time += poll_every;
        // A long stall (a hidden panel, a paused window) polls once, not once per missed second.
        if (check_time < 0) check_time = poll_every;
        string answer = GBridge.Get();
        if (answer.Length == 0 || txt_call == null) return;
        string shown = txt_call.Value + answer + separator;
        while (shown.Length > shown_chars && shown.IndexOf(separator, StringComparison.Ordinal) is int cut and >= 0)
            shown = shown[(cut + separator.Length)..];
        txt_call.Value = shown;
    }
}
