/*
 * Turns the UI tree into raylib draws, once per frame. Draw takes the root canvases in list order
 * and DrawTree recurses from each, so children paint over their parents; notices and the saving
 * banner come last, on top. Canvas rectangles are in canvas units and are multiplied by the root's
 * scale just before drawing, while notices, banners and full-window messages work in pixels
 * directly. Draw must set _ui and _selected before DrawTree reads them. Text is drawn from
 * null-terminated buffers kept in TextLayout objects between frames, so those bytes must be left
 * as they were found.
 */
using System.Drawing;
using System.Numerics;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.Graphics;
using BrimHouse.Platform.Input;
using BrimHouse.Platform.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlRect = Raylib_cs.Rectangle;
using UiImage = BrimHouse.Platform.UI.Image;

namespace BrimHouse.Platform.Rendering;

/// <summary>Draws the canvases in sort order, each element after its parent, with button states and key badges.</summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly GpuResources _gpu;
    private readonly FontSet _fonts = new();
    /// <summary>
    /// Keyed by the element itself, not its content. An entry keeps its Text alive until Forget
    /// clears the table.
    /// </summary>
    private readonly Dictionary<Text, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Keyed by label, so buttons with the same label share a layout; it is redone whenever the
    /// size asked for differs from the last.
    /// </summary>
    private readonly Dictionary<string, TextLayout> _keyBadges = new();
    private const double NoticeSeconds = 12;
    private readonly TextLayout _noticeLayout = new();
    /// <summary>
    /// Shared by the saving banner and DrawMessage. Update lays the text out again when the
    /// message, size or width differs, so neither sees the other's lines.
    /// </summary>
    private readonly TextLayout _savingLayout = new();
    /// <summary>
    /// Negative means no notice is being timed.
    /// </summary>
    private double _noticeShownSince = -1;

    public UiRenderer(GpuResources gpu) => _gpu = gpu;

    private static readonly RlColor SelectionGlow = new(255, 214, 90, 255);

    // Raylib then gives each curve as many segments as keep it within half a pixel of round: a small corner needs
    // two or three, and every triangle saved is one less for the software renderer to set up and fill.
    private const int SegmentsForSize = 0;

    /// <summary>
    /// Null while the selection is hidden, so DrawTree then frames and brightens nothing as
    /// selected.
    /// </summary>
    private Button? _selected;
    private UiSystem _ui = null!;

    public void Draw(Engine engine)
    {
        _ui = engine.Ui;
        _selected = engine.Ui.SelectionVisible ? engine.Ui.Selected : null;
        var canvases = engine.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // Other canvases are reached as descendants in DrawTree; drawing them here too would
            // paint them twice.
            if (!canvas.IsRoot) continue;
            DrawTree(canvas.GameObject, canvas.Scale, 1f);
        }
        DrawNotices(engine);
        DrawSavingProblem(engine.Store.Problem);
    }

    /// <summary>A full-window message (a last word before closing, or why the game cannot start), drawn over everything.</summary>
    public void DrawMessage(string message)
    {
        float w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        Raylib.DrawRectangle(0, 0, (int)w, (int)h, new RlColor(20, 18, 26, 235));
        // A thirtieth of the window height but at least 20 pixels: 1080 gives 36, and 600 or less
        // gives 20.
        float size = MathF.Max(20, h / 30);
        _savingLayout.Update(message, size, w * 0.7f, true, _fonts);
        // Lines are 1.2 sizes apart, so 0.6 of a size per line is half the block's height, which
        // centres it.
        float top = h / 2 - _savingLayout.Lines.Count * size * 0.6f;
        for (int i = 0; i < _savingLayout.Lines.Count; i++)
            DrawUtf8(_savingLayout.Lines[i], new Vector2((w - _savingLayout.Widths[i]) / 2, top + i * size * 1.2f), size, RlColor.White);
    }

    /// <summary>What on screen runs outside its button, panel or the screen, measured with the font as drawn.</summary>
    public IReadOnlyList<string> AuditLayout(Engine engine) => new LayoutAudit(_fonts).Run(engine);

    /// <summary>Forgets layouts of texts that are gone, after a scene change.</summary>
    public void Forget() => _layouts.Clear();

    public void Dispose() => _fonts.Dispose();

    /// <summary>
    /// Scale passes down unchanged, while tint multiplies on the way: an image under a disabled
    /// button is drawn at 0.55 even if it has no button itself. The product is kept in a local, so
    /// siblings don't affect each other.
    /// </summary>
    private void DrawTree(GameObject go, float scale, float tint)
    {
        if (!go.ActiveInHierarchy) return;
        // Skips the whole subtree of a canvas that is switched off. An object with no Canvas
        // matches neither pattern and goes on.
        if (go.GetComponent<Canvas>() is { Enabled: false } or { Drawn: false }) return;
        var rect = UiRect.RectOf(go);
        var button = go.GetComponent<Button>();
        float t = tint;
        bool selected = button is not null && button == _selected;
        // The order decides which state shows: disabled beats held, and held beats hovered or
        // selected.
        if (button is { IsActiveAndEnabled: true })
            t *= !button.Interactable ? 0.55f : button.IsHeld ? 0.82f : button.IsHovered || selected ? 1.12f : 1f;

        // Drawn before the image so that the button covers the middle and just the rim shows.
        if (selected) DrawSelection(rect, scale);
        if (go.GetComponent<UiImage>() is { IsActiveAndEnabled: true } image) DrawImage(image, rect, scale, t, ZDegrees(go.Transform));
        // Text takes no tint; it fades through its alpha, when the disabled button is on the same
        // object.
        if (go.GetComponent<Text>() is { IsActiveAndEnabled: true } text) DrawText(text, rect, scale, button is { Interactable: false } ? 0.7f : 1f);
        if (button is { IsActiveAndEnabled: true } && _ui.BadgeOf(button) is { } label)
            DrawKeyBadge(label, rect, scale);

        for (int i = 0; i < go.Transform.ChildCount; i++) DrawTree(go.Transform.GetChild(i).GameObject, scale, t);
    }

    /// <summary>A glowing frame around the button the keyboard or gamepad has selected.</summary>
    private static void DrawSelection(RectangleF r, float scale)
    {
        const float Grow = 7f;
        var frame = new RlRect((r.X - Grow) * scale, (r.Y - Grow) * scale, (r.Width + 2 * Grow) * scale, (r.Height + 2 * Grow) * scale);
        // raylib's roundness is the corner radius over half the shorter side. A button 60 units
        // high gives 36 / 74, about 0.49, which is a radius of 18 on the grown frame.
        float roundness = Math.Clamp(MathF.Min(r.Width, r.Height) * 0.6f / MathF.Max(1, MathF.Min(r.Width, r.Height) + 2 * Grow), 0, 1);
        Raylib.DrawRectangleRounded(frame, roundness, SegmentsForSize, SelectionGlow with { A = 100 });
        Raylib.DrawRectangleRoundedLinesEx(frame, roundness, SegmentsForSize, 5 * scale, SelectionGlow);
    }

    /// <summary>The transform's turn about the Z axis in degrees, counter-clockwise on screen as in the world.</summary>
    private static float ZDegrees(Core.Transform t)
    {
        // Holds for a turn about Z alone, where Z and W are the sine and cosine of half the angle:
        // at 90 degrees both are 0.707, atan2 gives 45, doubled to 90.
        var q = t.LocalRotation;
        // An exact zero sends DrawImage down its unturned path; a W of -1 would otherwise come out
        // as 360.
        if (q.Z == 0) return 0;
        return 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
    }

    private void DrawImage(UiImage image, RectangleF r, float scale, float tint, float degrees)
    {
        // Filling narrows the width from the left edge: 200 pixels at 0.25 leaves 50.
        var dst = new RlRect(r.X * scale, r.Y * scale, r.Width * scale * Math.Clamp(image.FillAmount, 0, 1), r.Height * scale);
        var color = Tinted(image.Color, tint);
        if (image.Picture is { } picture)
        {
            // A picture still being made shows nothing rather than a white box.
            if (!_gpu.TryTexture(picture, out var tex)) return;
            // The source is cut by the same fraction as the target, so a partly filled picture is
            // uncovered rather than squeezed.
            var src = new RlRect(0, 0, tex.Width * Math.Clamp(image.FillAmount, 0, 1), tex.Height);
            if (degrees == 0)
            {
                Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0, color);
                return;
            }
            // Turned pictures spin about their centre; raylib turns clockwise on screen.
            var half = new Vector2(dst.Width / 2, dst.Height / 2);
            // raylib places the target's X and Y at the pivot, so the corner moves by half the
            // size: a 40 by 20 picture at (100, 50) is passed as (120, 60) with pivot (20, 10).
            var centred = new RlRect(dst.X + half.X, dst.Y + half.Y, dst.Width, dst.Height);
            Raylib.DrawTexturePro(tex, src, centred, half, -degrees, color);
            return;
        }
        switch (image.Shape)
        {
            case ImageShape.Circle:
                var centre = new Vector2(dst.X + dst.Width / 2, dst.Y + dst.Height / 2);
                // The shorter side sets the radius, so the circle stays round and centred in an
                // oblong rectangle.
                float radius = MathF.Min(dst.Width, dst.Height) / 2;
                Raylib.DrawCircleSector(centre, radius, 0, 360, SegmentsForSize, color);
                if (image.OutlineWidth > 0) Raylib.DrawRing(centre, radius - image.OutlineWidth * scale, radius, 0, 360, SegmentsForSize, Tinted(image.OutlineColor, tint));
                break;
            case ImageShape.Rounded:
                // Turns a radius in canvas units into raylib's 0 to 1 roundness: radius 10 at
                // scale 2 on an 80 pixel side gives 0.5. The floor of 1 avoids dividing by zero
                // when the fill is empty.
                float roundness = Math.Clamp(image.CornerRadius * scale * 2 / MathF.Max(1, MathF.Min(dst.Width, dst.Height)), 0, 1);
                Raylib.DrawRectangleRounded(dst, roundness, SegmentsForSize, color);
                if (image.OutlineWidth > 0) Raylib.DrawRectangleRoundedLinesEx(dst, roundness, SegmentsForSize, image.OutlineWidth * scale, Tinted(image.OutlineColor, tint));
                break;
            default:
                Raylib.DrawRectangleRec(dst, color);
                if (image.OutlineWidth > 0) Raylib.DrawRectangleLinesEx(dst, image.OutlineWidth * scale, Tinted(image.OutlineColor, tint));
                break;
        }
    }

    private void DrawText(Text text, RectangleF r, float scale, float alpha)
    {
        // Zero visible characters draws nothing; a negative count means no reveal, and the text is
        // drawn whole.
        if (text.Value.Length == 0 || text.VisibleCharacters == 0) return;
        if (!_layouts.TryGetValue(text, out var layout)) _layouts[text] = layout = new TextLayout();
        float size = text.FontSize * scale;
        layout.Update(text.Value, size, r.Width * scale, text.Wrap, _fonts);
        float lineHeight = size * 1.15f;
        // Centres the block vertically; text taller than its rectangle spills equally above and
        // below.
        float top = r.Y * scale + (r.Height * scale - lineHeight * layout.Lines.Count) / 2;
        var color = text.Color;
        var shadow = new RlColor((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.45f * alpha));
        var main = new RlColor(color.R, color.G, color.B, (byte)(color.A * alpha));
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            // The full line's width, even during a reveal, so centred and right-aligned letters
            // stay put as more appear.
            float w = layout.Widths[i];
            float x = text.Align switch
            {
                TextAlign.Left => r.X * scale,
                TextAlign.Right => (r.X + r.Width) * scale - w,
                _ => r.X * scale + (r.Width * scale - w) / 2,
            };
            var pos = new Vector2(x, top + i * lineHeight);
            var line = layout.Lines[i];
            // A reveal in progress: cut the line short for the draw by ending its string early, then mend it.
            int cut = -1;
            if (text.VisibleCharacters >= 0)
            {
                // Starts counts the space or newline lost at each break, so the count runs over
                // the source text. With "Hello world" broken in two, the starts are 0 and 6: at 8
                // visible, the first line is whole and the second shows 2 characters.
                int shown = text.VisibleCharacters - layout.Starts[i];
                if (shown <= 0) break;
                if (shown < layout.Lengths[i]) cut = TextLayout.ByteOffset(line, shown);
            }
            byte saved = 0;
            // The buffer belongs to the cached layout, and Update returns early for unchanged
            // text, so without the restore below the line would stay cut in later frames. Shadow
            // and main text both draw inside the cut.
            if (cut >= 0) { saved = line[cut]; line[cut] = 0; }
            if (text.Shadow) DrawUtf8(line, pos + new Vector2(0, MathF.Max(1, size * 0.06f)), size, shadow);
            DrawUtf8(line, pos, size, main);
            if (cut >= 0) line[cut] = saved;
        }
    }

    private void DrawKeyBadge(string label, RectangleF r, float scale)
    {
        if (!_keyBadges.TryGetValue(label, out var layout)) _keyBadges[label] = layout = new TextLayout();
        float size = 15 * scale;
        // No wrapping and no width limit, so a label without a newline is one line, the only one
        // drawn below.
        layout.Update(label, size, float.MaxValue, false, _fonts);
        float w = layout.Widths[0] + 10 * scale, h = size + 6 * scale;
        // Sits over the top right corner, with a quarter of its width past the right edge and 0.3
        // of its height above the top.
        var badge = new RlRect((r.X + r.Width) * scale - w * 0.75f, r.Y * scale - h * 0.3f, w, h);
        Raylib.DrawRectangleRounded(badge, 0.5f, SegmentsForSize, new RlColor(30, 30, 40, 220));
        DrawUtf8(layout.Lines[0], new Vector2(badge.X + 5 * scale, badge.Y + 3 * scale), size, RlColor.White);
    }

    private void DrawNotices(Engine engine)
    {
        var notices = engine.Log.Notices;
        if (notices.Count == 0)
        {
            // Resets the clock so the next notice gets the full time.
            _noticeShownSince = -1;
            return;
        }
        // Each notice stays up long enough to read, then clears itself.
        if (_noticeShownSince < 0) _noticeShownSince = engine.Time.UnscaledTime;
        else if (engine.Time.UnscaledTime - _noticeShownSince > NoticeSeconds)
        {
            engine.Log.DismissNotices();
            return;
        }
        float w = Raylib.GetRenderWidth();
        float size = 20;
        // Shows just the last notice in the list. The 80 pixels are the box's 20 pixel margin and
        // 20 of padding on both sides.
        _noticeLayout.Update(notices[^1], size, w - 80, true, _fonts);
        float h = _noticeLayout.Lines.Count * size * 1.2f + 20;
        Raylib.DrawRectangleRounded(new RlRect(20, 20, w - 40, h), 0.3f, SegmentsForSize, new RlColor(120, 40, 40, 230));
        for (int i = 0; i < _noticeLayout.Lines.Count; i++)
            DrawUtf8(_noticeLayout.Lines[i], new Vector2(40, 30 + i * size * 1.2f), size, RlColor.White);
    }

    /// <summary>While progress is not being saved, a banner along the bottom says so and why, for as long as it lasts.</summary>
    private void DrawSavingProblem(string? problem)
    {
        if (problem is null) return;
        float w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        float size = 20;
        _savingLayout.Update(problem, size, w - 80, true, _fonts);
        float boxHeight = _savingLayout.Lines.Count * size * 1.2f + 20;
        // Anchored to the bottom: the box grows upwards as the message wraps onto more lines.
        Raylib.DrawRectangleRounded(new RlRect(20, h - boxHeight - 20, w - 40, boxHeight), 0.3f, SegmentsForSize, new RlColor(150, 90, 20, 235));
        for (int i = 0; i < _savingLayout.Lines.Count; i++)
            DrawUtf8(_savingLayout.Lines[i], new Vector2(40, h - boxHeight - 10 + i * size * 1.2f), size, RlColor.White);
    }

    /// <summary>
    /// raylib reads up to the zero byte, so the array must hold one. Size and spacing match those
    /// TextLayout measures with, or the alignment would drift.
    /// </summary>
    private unsafe void DrawUtf8(byte[] text, Vector2 pos, float size, RlColor color)
    {
        fixed (byte* p = text)
            Raylib.DrawTextEx(_fonts.Font, (sbyte*)p, pos, size, size * _fonts.SpacingFactor, color);
    }

    /// <summary>
    /// Capped before the cast, since a tint of 1.12 takes 240 to 268, beyond a byte. Alpha is left
    /// as it is.
    /// </summary>
    private static RlColor Tinted(Rgba c, float tint) =>
        new((byte)Math.Min(255, c.R * tint), (byte)Math.Min(255, c.G * tint), (byte)Math.Min(255, c.B * tint), c.A);
}
