/*
 * Turns the item list from UiOrder.Build into backend calls, all between BeginCanvas and
 * EndCanvas. Paint walks the layers and dispatches on each item's kind; a Graphic is handed the
 * painter itself, so that it can call back into DrawImage or DrawText, while particles, skeletons
 * and the focus frame are drawn directly. Text goes through an optional outline pass, then the
 * fill glyphs, then the caret. The helpers share three pieces of state: the current item's alpha,
 * a scratch vertex list and the text shader last selected, so they depend on the order in which
 * Paint runs them.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>Draws every canvas layer in order through the draw backend: images, texts with outlines and carets,
/// particle systems and other canvas-drawn components, clipped by masks. Only the renderer calls it.</summary>
sealed class UiPainter(IDrawBackend backend)
{
    readonly Draw2D _draw = new(backend);
    /// <summary>
    /// Scratch list, cleared and refilled for each image and each skeleton slot, so its contents
    /// hold only until the next one.
    /// </summary>
    readonly List<UiVertex> _verts = [];
    /// <summary>
    /// Inherited group alpha of the item being drawn. Paint sets it before dispatching, and the
    /// draw helpers multiply it into their colours instead of taking it as a parameter.
    /// </summary>
    float _alpha = 1;
    /// <summary>
    /// The mode last sent to the backend. UseMode skips repeats by comparing with it, so a switch
    /// made past UseMode would leave it stale.
    /// </summary>
    TextShaderMode _mode;

    /// <summary>Draws outlines as rings of offset copies of the glyphs, the reference the distance outlines are
    /// compared against; also what outlines fall back to without the outline shader.</summary>
    internal static bool OffsetCopyOutlines;

    public void Paint(World world)
    {
        backend.BeginCanvas();
        // Stays null unless keyboard focus is on and something is selected, in which case no item
        // matches it and no frame is drawn.
        var focus = world.GetSystem<EventSystem>() is { KeyboardFocus: true, Selected: { } s } ? s : null;
        foreach (var layer in UiOrder.Build(world))
        {
            foreach (var it in layer.Items)
            {
                _alpha = it.Alpha;
                switch (it.Kind)
                {
                    // The clip is set on every PushClip item, already intersected with the masks
                    // around it. Neither clip case tests alpha, so pushes and pops stay paired.
                    case UiItemKind.PushClip: _draw.PushClip(it.Clip!.Value); break;
                    case UiItemKind.PopClip: _draw.PopClip(); break;
                    case UiItemKind.Graphic when it.Component is Graphic g && it.Alpha > 0:
                        // Hides only the mask's own picture, and its focus frame with it; the
                        // clipping comes from separate PushClip and PopClip items and still
                        // applies to the children.
                        if (it.Object.GetComponent<Mask>() is { Enabled: true, ShowMaskGraphic: false }) break;
                        g.Paint(this, g.Tint);
                        if (focus == it.Object && g is Image) DrawFocus(g.RectTransform);
                        break;
                    case UiItemKind.Particles when it.Component is ParticleSystem ps && it.Alpha > 0: DrawParticles(ps); break;
                    case UiItemKind.Skeleton when it.Component is Animation.SkeletonView view && it.Alpha > 0: DrawSkeleton(view); break;
                }
            }
            _draw.ResetClips();
        }
        backend.EndCanvas();
    }

    uint TextureOf(Sprite? sprite) => backend.TextureOf(sprite?.Texture);

    internal void DrawImage(Image image, Rendering.Color tint)
    {
        _verts.Clear();
        image.BuildGeometry(_verts);
        _draw.Triangles(TextureOf(image.Sprite), _verts, image.Transform.LocalToWorld, Rgba32.From(image.Color * tint, _alpha));
    }

    void DrawFocus(RectTransform rt)
    {
        var r = rt.LocalRect;
        var m = rt.LocalToWorld;
        // A Selectable with its own focus sprite gets that picture stretched over the rectangle,
        // grown by FocusMargin on each side; otherwise four bars form the frame below.
        if (rt.SceneObject.GetComponent<Selectable>() is { FocusSprite: { } ring } s)
        {
            float g = s.FocusMargin;
            _draw.Quad(TextureOf(ring), new(r.X - g, r.Y - g), new(r.XMax + g, r.YMax + g), new Rect(0, 0, 1, 1), m,
                Rgba32.From(Rendering.Color.White, _alpha));
            return;
        }
        var c = Rgba32.From(Rendering.Color.White, 0.9f * _alpha);
        const float w = 6;
        // Top, bottom, left and right bars, 6 units thick with their outer edge 10 units outside
        // the rectangle, which leaves a gap of 4 between frame and element.
        _draw.Quad(_draw.WhiteTexture, new(r.X - 10, r.YMax + 10 - w), new(r.XMax + 10, r.YMax + 10), default, m, c);
        _draw.Quad(_draw.WhiteTexture, new(r.X - 10, r.Y - 10), new(r.XMax + 10, r.Y - 10 + w), default, m, c);
        _draw.Quad(_draw.WhiteTexture, new(r.X - 10, r.Y - 10), new(r.X - 10 + w, r.YMax + 10), default, m, c);
        _draw.Quad(_draw.WhiteTexture, new(r.XMax + 10 - w, r.Y - 10), new(r.XMax + 10, r.YMax + 10), default, m, c);
    }

    internal void DrawText(Text text, Rendering.Color tint)
    {
        var layout = text.GetLayout();
        var m = text.Transform.LocalToWorld;
        var fill = text.Color * tint;
        if (text.OutlineWidth > 0)
        {
            // The outline fades with the text: an outline alpha of 0.5 on a fill alpha of 0.5
            // gives 0.25, before the group alpha is applied.
            var outline = Rgba32.From(text.OutlineColor with { A = text.OutlineColor.A * fill.A }, _alpha);
            if (OffsetCopyOutlines || !DistanceOutlineFits(layout, text.OutlineWidth)) DrawOffsetOutline(text, layout, m, outline);
            else DrawDistanceOutline(text, layout, m, outline);
        }
        // Drawn after the outline so that the fill covers its inner part. The default colour is
        // not used, since fill glyphs bring their own.
        DrawGlyphs(text, layout, m, Vector2.Zero, default, false);
        // Whatever is drawn next, the caret or another element's quads, must not run through the
        // last glyph's shader.
        UseMode(TextShaderMode.None);
        // Other texts under the same input field fail the TextComponent test, so just the one
        // being edited shows a caret.
        if (text.SceneObject.GetComponentInParent<InputField>() is { CaretVisible: true } field && field.TextComponent == text) DrawCaret(text, layout, m, field);
    }

    // Rings of offset copies approximate a round-joined stroke; thick outlines need more of both.
    void DrawOffsetOutline(Text text, TextLayoutResult layout, Matrix4x4 m, Rgba32 color)
    {
        float w = text.OutlineWidth;
        // Width 2 gives 8 copies on one ring; width 10 gives 25 copies on each of three rings, at
        // radii of about 3.3, 6.7 and 10.
        int steps = Math.Clamp((int)MathF.Ceiling(w * 2.5f), 8, 40);
        int rings = w > 8 ? 3 : w > 3 ? 2 : 1;
        for (int ring = 1; ring <= rings; ring++)
        {
            float radius = w * ring / rings;
            for (int i = 0; i < steps; i++)
            {
                // Odd rings are turned by half a step, so their copies fall between those of the
                // even ring. With 8 steps, ring 1 starts at 22.5 degrees and ring 2 at 0.
                float a = (i + 0.5f * (ring & 1)) * MathF.Tau / steps;
                DrawGlyphs(text, layout, m, new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, color, true);
            }
        }
    }

    /// <summary>Whether every glyph's outline lies within its distance picture and the outline shader is there.</summary>
    bool DistanceOutlineFits(TextLayoutResult layout, float width)
    {
        if (!backend.HasTextShader(TextShaderMode.Outline)) return false;
        // The width is converted to baked pixels and needs 1.5 more for the edge: width 4 at size
        // 32 from a 64 pixel em is 8, so the padding must be at least 9.5. One glyph that fails
        // sends the whole text to offset copies.
        foreach (var line in layout.Lines)
            foreach (var g in line.Glyphs)
                if (g.Size > 0 && FontLibrary.GetOutline(backend, g.Weight, g.Size) is { } o && width * o.BakedEm / g.Size + 1.5f > o.Atlas.Padding)
                    return false;
        return true;
    }

    /// <summary>One quad per glyph from its distance picture, covered out to the outline's width.</summary>
    void DrawDistanceOutline(Text text, TextLayoutResult layout, Matrix4x4 m, Rgba32 color)
    {
        UseMode(TextShaderMode.Outline);
        for (int li = 0; li < layout.Lines.Count; li++)
        {
            var line = layout.Lines[li];
            var origin = text.LineOrigin(layout, li);
            float baseline = origin.Y - line.Baseline;
            foreach (var g in line.Glyphs)
            {
                if (g.Codepoint is ' ' or '\t' || FontLibrary.GetOutline(backend, g.Weight, g.Size) is not { } o || o.Atlas.Get(g.Codepoint) is not { } glyph) continue;
                // k is canvas units per baked pixel, and the radius is the outline width in baked
                // pixels. Size 32 from a 64 pixel em gives k = 0.5, so a width of 4 becomes a
                // radius of 8.
                float k = g.Size / o.BakedEm, radius = text.OutlineWidth / k;
                backend.SetOutlineRadius(radius);
                float top = baseline + o.Ascent * g.Size;
                DrawOutlineGlyph(glyph, origin.X + g.X, top, k, radius, m, color);
                // Bold is a second copy shifted right by 3% of the size, at least 1 unit: 1 at
                // size 20, 1.5 at size 50. DrawGlyphs uses the same shift, and the two must agree
                // or the outline slips off its glyph.
                if (g.Bold) DrawOutlineGlyph(glyph, origin.X + g.X + MathF.Max(1, g.Size * 0.03f), top, k, radius, m, color);
            }
        }
    }

    void DrawOutlineGlyph(OutlineGlyph glyph, float penX, float top, float k, float radius, Matrix4x4 m, Rgba32 color)
    {
        // Only as much of the padded picture as the outline and its smoothed edge reach.
        float q = MathF.Min(glyph.Pad, MathF.Ceiling(radius + 2));
        // Offsets count down from the top while y points up, hence the subtraction. With OffsetX
        // 2, GlyphWidth 10 and q 4 the quad spans -2 to 16 baked pixels, the same 18 that the
        // texture rectangle covers.
        var min = new Vector2(penX + (glyph.OffsetX - q) * k, top - (glyph.OffsetY + glyph.GlyphHeight + q) * k);
        var max = new Vector2(penX + (glyph.OffsetX + glyph.GlyphWidth + q) * k, top - (glyph.OffsetY - q) * k);
        float page = glyph.PageSize;
        // X and Y are the corner of the padded picture, so Pad - q skips the padding not needed:
        // with Pad 12 and q 4, the first 8 pixels.
        var uv = new Rect((glyph.X + glyph.Pad - q) / page, (glyph.Y + glyph.Pad - q) / page,
            (glyph.GlyphWidth + 2 * q) / page, (glyph.GlyphHeight + 2 * q) / page);
        _draw.Quad(glyph.Texture, min, max, uv, m, color);
    }

    void DrawGlyphs(Text text, TextLayoutResult layout, Matrix4x4 m, Vector2 offset, Rgba32 color, bool outline)
    {
        for (int li = 0; li < layout.Lines.Count; li++)
        {
            var line = layout.Lines[li];
            var origin = text.LineOrigin(layout, li) + offset;
            float baseline = origin.Y - line.Baseline;
            foreach (var g in line.Glyphs)
            {
                if (g.Codepoint is ' ' or '\t') continue;
                // Outline copies share the colour passed in; fill glyphs each have their own, so
                // one text can mix colours.
                var c = outline ? color : Rgba32.From(g.Color * text.Tint, _alpha);
                DrawGlyph(g, origin.X + g.X, baseline, m, c);
                if (g.Bold) DrawGlyph(g, origin.X + g.X + MathF.Max(1, g.Size * 0.03f), baseline, m, c);
            }
        }
    }

    void DrawGlyph(PlacedGlyph g, float penX, float baseline, Matrix4x4 m, Rgba32 color)
    {
        FontLibrary.Require(g.Weight, g.Codepoint);
        var (font, bakedEm, ascent, sdf) = FontLibrary.Get(backend, g.Weight, g.Size, g.Codepoint);
        // Chosen per glyph, as the font picture returned may or may not be a distance field.
        UseMode(sdf ? TextShaderMode.Sdf : TextShaderMode.None);
        var info = font.Glyph(g.Codepoint);
        var rec = info.Rec;
        float k = g.Size / bakedEm;
        float pad = font.Padding;
        float top = baseline + ascent * g.Size;
        var min = new Vector2(penX + (info.OffsetX - pad) * k, top - (info.OffsetY - pad + rec.Height + 2 * pad) * k);
        var max = new Vector2(min.X + (rec.Width + 2 * pad) * k, top - (info.OffsetY - pad) * k);
        float tw = font.TextureWidth, th = font.TextureHeight;
        // Here the record excludes the padding, so pad is subtracted to reach the picture's
        // corner, matching the padded quad above.
        var uv = new Rect((rec.X - pad) / tw, (rec.Y - pad) / th, (rec.Width + 2 * pad) / tw, (rec.Height + 2 * pad) / th);
        _draw.Quad(font.Texture, min, max, uv, m, color);
    }

    // Switching only when a glyph needs another shader keeps a text of one size in a single batch.
    void UseMode(TextShaderMode mode)
    {
        if (mode == _mode) return;
        _mode = mode;
        backend.UseTextShader(mode);
    }

    void DrawCaret(Text text, TextLayoutResult layout, Matrix4x4 m, InputField field)
    {
        // The caret stands 3 units after the end of the last line. With no lines it falls back to
        // the local origin and the text's font size, which also replaces a line size of zero.
        int li = Math.Max(0, layout.Lines.Count - 1);
        float size = layout.Lines.Count > 0 ? layout.Lines[li].Size : text.FontSize;
        if (size <= 0) size = text.FontSize;
        var origin = layout.Lines.Count > 0 ? text.LineOrigin(layout, li) : Vector2.Zero;
        float x = origin.X + (layout.Lines.Count > 0 ? layout.Lines[li].Width : 0) + 3;
        float mid = origin.Y - (layout.Lines.Count > 0 ? layout.Lines[li].Height / 2 : 0);
        // At least 3 units wide: size 28 gives 3, size 70 gives 5. The height is 1.1 times the
        // size, centred on the line.
        float w = MathF.Max(3, size / 14);
        _draw.Quad(_draw.WhiteTexture, new(x, mid - size * 0.55f), new(x + w, mid + size * 0.55f), default, m,
            Rgba32.From(field.CaretColor, _alpha));
    }

    /// <summary>Each slot's picture, rig pixels being canvas units under the view's transform.</summary>
    void DrawSkeleton(Animation.SkeletonView view)
    {
        var m = view.Transform.LocalToWorld;
        // Allocated once outside the loop, because stack memory is released only when the method
        // returns.
        Span<Vector2> corners = stackalloc Vector2[4];
        // By index: the pose is a read-only list, whose enumerator would be boxed every frame.
        var pose = view.Pose;
        for (int i = 0; i < pose.Count; i++)
        {
            var slot = pose[i];
            if (slot.Alpha <= 0 || slot.Attachment.Length == 0) continue;
            var sprite = Assets.Assets.Load<Sprite>(slot.Attachment);
            if (sprite == null) continue;
            slot.GetCorners(corners);
            _verts.Clear();
            // Corners come as bottom left, bottom right, top right, top left. Texture v runs
            // downwards, so the bottom corners take v = 1; the two triangles share the diagonal
            // from bottom left to top right.
            UiVertex bl = new(corners[0], new(0, 1)), br = new(corners[1], new(1, 1)), tr = new(corners[2], new(1, 0)), tl = new(corners[3], new(0, 0));
            _verts.Add(bl); _verts.Add(br); _verts.Add(tr); _verts.Add(bl); _verts.Add(tr); _verts.Add(tl);
            _draw.Triangles(TextureOf(sprite), _verts, m, Rgba32.From(Rendering.Color.White, slot.Alpha * _alpha));
        }
    }

    void DrawParticles(ParticleSystem ps)
    {
        uint tex = TextureOf(ps.Sprite);
        foreach (var p in ps.Particles)
        {
            float s = ps.SizeOf(p) / 2;
            // Rotation comes before translation, so each particle turns about its own centre. The
            // system's transform is not applied, so Position is taken as canvas space already.
            var m = Matrix4x4.CreateRotationZ(p.Rotation * MathF.PI / 180f) * Matrix4x4.CreateTranslation(p.Position.X, p.Position.Y, 0);
            _draw.Quad(tex, new(-s, -s), new(s, s), new Rect(0, 0, 1, 1), m, Rgba32.From(ps.ColorOf(p), _alpha));
        }
    }
}
