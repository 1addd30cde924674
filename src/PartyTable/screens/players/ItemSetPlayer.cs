using Engine.Scene;
using Engine.UI;
using PartyTable.hud;
using PartyTable.progress;
using PartyTable.screens.match;

namespace PartyTable.screens.players;

/// <summary>
/// One row of the player list: head, seat colour, editable name and an optional delete button. The row's player is
/// the roster entry at the row's current sibling position. Expected children: "img_head" (Image), "img_color" (Image,
/// tinted with the seat colour), "inp_name" (InputField; its placeholder shows the name used while none is typed),
/// optional "btn_delete" (Button, kit/btn_icon with kit/icon_delete), "img_row" and "img_mark" (the seat's raised row
/// and mark), "img_bot" (shown on a computer seat), "btn_bot" (see <see cref="RowBotButton"/>), and for an empty seat
/// "img_empty" and "txt_seat_empty" in place of the head and the name. A name is saved when its edit ends (Enter, or
/// focus moving elsewhere).
/// </summary>
public sealed class ItemSetPlayer : Component
{
    public Image? img_head;
    public InputField? inp_name;
    public Image? img_color;

    bool _inited;

    public int Position => Transform.SiblingIndex;

    protected override void Start() => Init();

    public void Init()
    {
        if (_inited) return;
        _inited = true;
        img_head = GClass.FindImg(this, "img_head");
        img_color = GClass.FindImg(this, "img_color");
        inp_name = Transform.Find("inp_name")?.SceneObject.GetComponent<InputField>();
        GClass.BindClick(this, "btn_delete", Delete);
        inp_name?.OnEndEdit.AddListener(text => GData.SetName(Position, text));
        Refresh();
    }

    void Delete()
    {
        int p = Position;
        Transform.SetAsLastSibling();
        GData.ClosePlayer(p);
    }

    public void Refresh()
    {
        int p = Position;
        if (p >= GData.data.players.Count) return;
        var player = GData.GetPlayer(p);
        bool taken = player.active;
        foreach (var part in taken_parts) Transform.Find(part)?.SceneObject.SetActive(taken);
        foreach (var part in empty_parts) Transform.Find(part)?.SceneObject.SetActive(!taken);
        if (taken && img_head != null) img_head.Sprite = SeatLook.Head(player.head);
        if (!taken && Transform.Find("txt_seat_empty")?.SceneObject.GetComponent<Text>() is { } empty) empty.Value = GLocal.Get(key_empty);
        // A refresh (any save posts one) must not wipe a name that is still being typed. A computer seat is named
        // "Bot n" and takes no typing.
        if (inp_name is { IsFocused: false }) inp_name.SetTextWithoutNotify(player.bot ? PlayerName.Shown(player) : player.name);
        if (inp_name != null)
        {
            inp_name.Interactable = !player.bot;
            // A computer's name makes room for the hand-back button at the row's end.
            if (inp_name.SceneObject.RectTransform is { } field)
            {
                field.AnchoredPosition = field.AnchoredPosition with { X = player.bot ? name_x_bot : name_x };
                field.SizeDelta = field.SizeDelta with { X = player.bot ? name_width_bot : name_width };
            }
        }
        Transform.Find("img_bot")?.SceneObject.SetActive(player is { active: true, bot: true });
        if (img_color != null) img_color.Color = SeatLook.Colour(player.index);
        if (inp_name?.Placeholder is Text placeholder) placeholder.Value = PlayerName.Shown("", player.index);
        SeatRow.Apply(this, player.index);
        if (!taken && GClass.FindImg(this, "img_row") is { } row)
            row.Sprite = Engine.Assets.Assets.Load<Engine.Rendering.Sprite>(path_row_empty + (player.index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        RowBotButton.Draw(this, p);
    }

    static readonly string[] taken_parts = ["img_color", "head_disc", "img_head", "inp_name"];
    static readonly string[] empty_parts = ["img_empty", "txt_seat_empty"];

    public const string key_empty = "seat_empty";
    public const string path_row_empty = "kit/seatchip_empty";
    public const float name_x = 90, name_width = 520, name_x_bot = 40, name_width_bot = 420;
}
