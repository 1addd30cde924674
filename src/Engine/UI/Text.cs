using Engine.Scene;
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A text label. <see cref="FontSize"/> is the em size in canvas pixels. With <see cref="OutlineWidth"/> above zero
/// the text gets an outline of <see cref="OutlineColor"/> drawn behind the fill (white text with an ink outline on
/// colour, as in the style guide).
/// </summary>
public class Text : Graphic
{
    public static readonly Color Ink = Color.FromBytes(0x2A, 0x1F, 0x47);

    [SerializeField] string _value = "";
    [SerializeField] float _fontSize = 40;
    [SerializeField] bool _wrap = true;
    [SerializeField] float _lineSpacing = 1f;
    [SerializeField] FontWeight _weight;
    [SerializeField] bool _bold;

    // What the text's preferred size is made of: properties, so that a change on a fitted text moves the layout version.
    public string Value { get => _value; set => SetSized(ref _value, value); }
    public float FontSize { get => _fontSize; set => SetSized(ref _fontSize, value); }
    public bool Wrap { get => _wrap; set => SetSized(ref _wrap, value); }
    public float LineSpacing { get => _lineSpacing; set => SetSized(ref _lineSpacing, value); }
    /// <summary>The face: bold for labels and buttons, regular for body text.</summary>
    public FontWeight Weight { get => _weight; set => SetSized(ref _weight, value); }
    /// <summary>Extra (faux) bold on top of the face.</summary>
    public bool Bold { get => _bold; set => SetSized(ref _bold, value); }

    public TextAnchor Alignment = TextAnchor.MiddleCenter;
    public Color OutlineColor = Ink;
    public float OutlineWidth;

    /// <summary>Only a text that a fitter sizes feeds the layout; other texts change without a layout pass.</summary>
    void SetSized<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (State != ComponentState.Destroyed && IsAlive && GetComponent<ContentSizeFitter>() != null) World.MarkLayoutChanged();
    }

    (string, float, float, float, bool, Color, bool, FontWeight)? _key;
    TextLayoutResult? _layout;
    readonly List<TextSpan> _spans = [];

    /// <summary>Whether tags in <see cref="Value"/> are read (see <see cref="RichText"/>).</summary>
    public virtual bool IsRich => false;

    /// <summary>The laid-out lines for the current rectangle (cached until text, size or width change).</summary>
    public TextLayoutResult GetLayout()
    {
        float width = Wrap ? RectTransform.Width : float.PositiveInfinity;
        _value ??= "";
        var key = (Value, FontSize, width, LineSpacing, IsRich, Color, Bold, Weight);
        if (_layout != null && _key == key) return _layout;
        _key = key;
        // Laid out again in place: a label rewritten every second (a clock) allocates nothing once its lines fit.
        _spans.Clear();
        if (IsRich)
        {
            RichTextParser.ParseInto(_spans, Value, FontSize, Color);
            for (int i = 0; i < _spans.Count; i++) _spans[i] = _spans[i] with { Bold = _spans[i].Bold || Bold, Weight = Weight };
        }
        else _spans.Add(new TextSpan(Value, FontSize, Color, Bold, Weight));
        _layout ??= new TextLayoutResult();
        TextLayout.LayoutInto(_layout, _spans, width, LineSpacing);
        return _layout;
    }

    public float PreferredWidth
    {
        get
        {
            var spans = IsRich ? RichTextParser.Parse(Value ?? "", FontSize, Color) : [new TextSpan(Value ?? "", FontSize, Color)];
            return TextLayout.Layout(spans.Select(s => s with { Weight = Weight }).ToList()).Width;
        }
    }
    public float PreferredHeight => GetLayout().Height;

    /// <summary>Top-left corner (local space, y up) of each line after alignment.</summary>
    public Vector2 LineOrigin(TextLayoutResult layout, int line)
    {
        var rect = RectTransform.LocalRect;
        var a = TextAnchors.Fraction(Alignment);
        float top = rect.YMax - (rect.Height - layout.Height) * a.Y;
        for (int i = 0; i < line; i++) top -= layout.Lines[i].Height;
        float x = rect.X + (rect.Width - layout.Lines[line].Width) * a.X;
        return new Vector2(x, top);
    }

    internal override void Paint(UiPainter painter, Color tint) => painter.DrawText(this, tint);
}
