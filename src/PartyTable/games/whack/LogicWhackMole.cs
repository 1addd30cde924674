using Engine.Scene;
using PartyTable.core;
using PartyTable.progress;
using PartyTable.screens.room;

namespace PartyTable.games;

/// <summary>
/// Whack-a-mole: the players tap the heads that pop up in the holes (<see cref="HoleAi"/>); a hit head earns its
/// owner a point. The scene opens behind the rule card and plays once the flow's start flag is set again.
/// </summary>
public sealed class LogicWhackMole : Component
{
    public const string msg_addscore = "addscore";
    public const string sfx_score = "sfx_btn_role";

    /// <summary>True after "over": the round is done and the flow has moved on.</summary>
    public bool isOver;

    /// <summary>The seats' keys and pads; they act only while the round plays, so the rule card keeps its focus keys.</summary>
    [NonSerializedState] public SeatControls? controls;

    Callback<int>? _onScore;
    Callback? _onOver;
    int _state = -1;

    protected override void Start()
    {
        GPoint.Init();
        GameFlow.startgame = false;
        _state = GameFlow.idx;
        controls = GetComponent<SeatControls>();
        _onScore = AddScore;
        _onOver = Over;
        GMsg.Add(msg_addscore, _onScore);
        GMsg.Add(Actor.msg_over, _onOver);
        WhackAutomation.Register(this);
    }

    protected override void Update()
    {
        // Leaving from the rule card (its close button) takes the flow elsewhere before the round began: the field
        // that was opened behind the card goes with it.
        if (!isOver && GameFlow.idx != _state)
        {
            World.Destroy(SceneObject);
            return;
        }
        if (controls != null) controls.Enabled = GameFlow.startgame && !isOver;
    }

    public void AddScore(int p)
    {
        if (p < 0 || p >= GData.data.players.Count) return;
        GSound.play(sfx_score, 1);
        GData.UpdateScore(p, 1);
    }

    public void Over()
    {
        if (isOver) return;
        isOver = true;
        GameFlow.startgame = false;
        GetComponent<WhackWinners>()?.Play();
        Unregister();
        GPoint.Clear();
        GameFlow.Next();
    }

    void Unregister()
    {
        if (_onScore != null) GMsg.Remove(msg_addscore, _onScore);
        if (_onOver != null) GMsg.Remove(Actor.msg_over, _onOver);
        _onScore = null;
        _onOver = null;
    }

    protected override void OnDestroy()
    {
        Unregister();
        WhackAutomation.Unregister(this);
    }
}
