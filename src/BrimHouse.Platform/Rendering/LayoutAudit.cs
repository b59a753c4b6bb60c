using System.Drawing;
using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;
using UiImage = BrimHouse.Platform.UI.Image;

namespace BrimHouse.Platform.Rendering;

/// <summary>
/// Checks what is on screen as drawn with the real font: every text stays inside the button or panel it sits on
/// (with a little room to spare on a button) and clear of the pictures beside it on a button, and every button
/// is inside the screen. Measured in canvas units, as the layout is written.
/// </summary>
internal sealed class LayoutAudit
{
    private const float ButtonMargin = 4f;
    private const float ScreenMargin = 8f;
    // Rounding of glyph boxes: an overlap below this is no overlap a player sees.
    private const float Slack = 1f;

    private readonly FontSet _fonts;
    private readonly List<string> _problems = new();
    private float _scale;
    private RectangleF _screen;

    public LayoutAudit(FontSet fonts) => _fonts = fonts;

    public IReadOnlyList<string> Run(Engine engine)
    {
        _problems.Clear();
        var layers = new List<(Canvas Canvas, List<Piece> Cards)>();
        foreach (var canvas in engine.Ui.Canvases)
        {
            if (!canvas.IsRoot || !canvas.IsActiveAndEnabled) continue;
            _scale = canvas.Scale;
            _screen = new RectangleF(PointF.Empty, canvas.UnitsSize);
            Visit(canvas.GameObject);
            CheckCardsApart(canvas.GameObject);
            // A dialog covers what is under it on purpose; an undrawn layer is not seen.
            if (canvas.Drawn && !canvas.BlocksInputBelow) layers.Add((canvas, TopCards(canvas.GameObject)));
        }
        CheckLayersApart(layers);
        return _problems;
    }

    /// <summary>
    /// Panels and buttons of different layers side by side on screen do not cover one another. A small button may
    /// sit on another layer's much larger panel (the "+" on the end of a counter), as long as it covers none of its words.
    /// </summary>
    private void CheckLayersApart(List<(Canvas Canvas, List<Piece> Cards)> layers)
    {
        for (int a = 0; a < layers.Count; a++)
            for (int b = a + 1; b < layers.Count; b++)
                foreach (var first in layers[a].Cards)
                    foreach (var second in layers[b].Cards)
                    {
                        var overlap = RectangleF.Intersect(first.Pixels, second.Pixels);
                        if (overlap.Width <= Slack || overlap.Height <= Slack) continue;
                        if (Perches(first, second, overlap) || Perches(second, first, overlap)) continue;
                        _problems.Add($"{PathOf(first.Card)} and {PathOf(second.Card)} cover one another");
                    }
    }

    private static bool Perches(Piece button, Piece on, RectangleF overlap) =>
        button.IsButton && Area(button.Pixels) <= 0.25f * Area(on.Pixels) && !on.Words.Any(w => w.IntersectsWith(overlap));

    private static float Area(RectangleF r) => r.Width * r.Height;

    /// <summary>One piece a player sees on its own: a panel or button, with where its words are, in screen pixels.</summary>
    private readonly record struct Piece(GameObject Card, RectangleF Pixels, bool IsButton, List<RectangleF> Words);

    /// <summary>The outermost panels and buttons of a layer: what a player sees as its separate pieces.</summary>
    private List<Piece> TopCards(GameObject canvas)
    {
        var cards = new List<Piece>();
        void Collect(GameObject go)
        {
            for (int i = 0; i < go.Transform.ChildCount; i++)
            {
                var child = go.Transform.GetChild(i).GameObject;
                if (!child.ActiveInHierarchy || child.GetComponent<Canvas>() is not null) continue;
                var r = UiRect.RectOf(child);
                bool isButton = child.GetComponent<Button>() is { IsActiveAndEnabled: true };
                if ((IsPanel(child) || isButton) && OnScreen(r))
                {
                    var words = new List<RectangleF>();
                    WordsIn(child, words);
                    cards.Add(new Piece(child, Pixels(r), isButton, words));
                }
                else Collect(child);
            }
        }
        Collect(canvas);
        return cards;
    }

    private void WordsIn(GameObject go, List<RectangleF> words)
    {
        if (!go.ActiveInHierarchy) return;
        if (go.GetComponent<Text>() is { IsActiveAndEnabled: true, Value.Length: > 0 } text) words.Add(Pixels(InkOf(text, UiRect.RectOf(go))));
        for (int i = 0; i < go.Transform.ChildCount; i++) WordsIn(go.Transform.GetChild(i).GameObject, words);
    }

    private RectangleF Pixels(RectangleF units) => new(units.X * _scale, units.Y * _scale, units.Width * _scale, units.Height * _scale);

    /// <summary>The cards and buttons laid straight on a canvas that carry words do not cover one another.</summary>
    private void CheckCardsApart(GameObject canvas)
    {
        var cards = new List<GameObject>();
        for (int i = 0; i < canvas.Transform.ChildCount; i++)
        {
            var child = canvas.Transform.GetChild(i).GameObject;
            if (child.ActiveInHierarchy && IsPanel(child) && HasWords(child) && OnScreen(UiRect.RectOf(child)))
                cards.Add(child);
        }
        for (int i = 0; i < cards.Count; i++)
            for (int j = i + 1; j < cards.Count; j++)
            {
                var overlap = RectangleF.Intersect(UiRect.RectOf(cards[i]), UiRect.RectOf(cards[j]));
                if (overlap.Width > Slack && overlap.Height > Slack) _problems.Add($"{PathOf(cards[i])} and {PathOf(cards[j])} cover one another");
            }
    }

    private static bool HasWords(GameObject go)
    {
        if (go.ActiveInHierarchy && go.GetComponent<Text>() is { IsActiveAndEnabled: true, Value.Length: > 0 }) return true;
        for (int i = 0; i < go.Transform.ChildCount; i++)
            if (HasWords(go.Transform.GetChild(i).GameObject)) return true;
        return false;
    }

    private bool OnScreen(RectangleF r) => r.Width > 0 && r.Height > 0 && r.IntersectsWith(_screen);

    private void Visit(GameObject go)
    {
        if (!go.ActiveInHierarchy || go.GetComponent<Canvas>() is { Enabled: false }) return;
        var rect = UiRect.RectOf(go);
        // Off the screen altogether (a page of levels not shown) is out of sight, not at the edge.
        if (go.GetComponent<Button>() is { IsActiveAndEnabled: true } && OnScreen(rect) && !Inside(rect, _screen, ScreenMargin))
            _problems.Add($"button {PathOf(go)} reaches the screen's edge");
        if (go.GetComponent<Text>() is { IsActiveAndEnabled: true } text && text.Value.Length > 0) Check(go, text, rect);
        for (int i = 0; i < go.Transform.ChildCount; i++) Visit(go.Transform.GetChild(i).GameObject);
    }

    private void Check(GameObject go, Text text, RectangleF box)
    {
        var ink = InkOf(text, box);
        if (OnScreen(ink) && !Inside(ink, _screen, 0)) _problems.Add($"\"{text.Value}\" is cut off at the screen's edge");
        var holder = Holder(go, out bool isButton);
        if (holder is null) return;
        var holderRect = UiRect.RectOf(holder);
        if (!Inside(ink, holderRect, isButton ? ButtonMargin : 0))
            _problems.Add($"\"{text.Value}\" runs outside its {(isButton ? "button" : "panel")} {PathOf(holder)}");
        if (!isButton)
        {
            // A button laid beside a text on its panel must not sit over it.
            if (go.Transform.Parent is { } parent)
                for (int i = 0; i < parent.ChildCount; i++)
                {
                    var sibling = parent.GetChild(i).GameObject;
                    if (sibling == go || !sibling.ActiveInHierarchy || sibling.GetComponent<Button>() is not { IsActiveAndEnabled: true }) continue;
                    var covered = RectangleF.Intersect(ink, UiRect.RectOf(sibling));
                    if (covered.Width > Slack && covered.Height > Slack)
                        _problems.Add($"\"{text.Value}\" is covered by the button {PathOf(sibling)}");
                }
            return;
        }
        foreach (var picture in PicturesIn(holder))
        {
            if (picture == go) continue;
            var r = UiRect.RectOf(picture);
            var overlap = RectangleF.Intersect(ink, r);
            if (overlap.Width > Slack && overlap.Height > Slack)
                _problems.Add($"\"{text.Value}\" overlaps the picture {PathOf(picture)}");
        }
    }

    /// <summary>The box the text's letters take, from the same line breaking the renderer draws with.</summary>
    private RectangleF InkOf(Text text, RectangleF box)
    {
        var layout = new TextLayout();
        float size = text.FontSize * _scale;
        layout.Update(text.Value, size, box.Width * _scale, text.Wrap, _fonts);
        float width = layout.Widths.Max() / _scale;
        float height = layout.Lines.Count * text.FontSize * 1.15f;
        float x = text.Align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.Right - width,
            _ => box.X + (box.Width - width) / 2,
        };
        // Line height holds room above and below the letters; their ink is about the font size tall.
        float inkHeight = height - text.FontSize * 0.15f;
        return new RectangleF(x, box.Y + (box.Height - inkHeight) / 2, width, inkHeight);
    }

    /// <summary>The nearest button or drawn panel the text sits on (its own object first).</summary>
    private static GameObject? Holder(GameObject go, out bool isButton)
    {
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            var o = t.GameObject;
            if (o.GetComponent<Button>() is { IsActiveAndEnabled: true })
            {
                isButton = true;
                return o;
            }
            if (IsPanel(o))
            {
                isButton = false;
                return o;
            }
        }
        isButton = false;
        return null;
    }

    /// <summary>A drawn surface: a plain image on the object, or a face image that fills it (a card).</summary>
    private static bool IsPanel(GameObject go)
    {
        if (IsSurface(go)) return true;
        var rect = UiRect.RectOf(go);
        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            var child = go.Transform.GetChild(i).GameObject;
            if (child.ActiveInHierarchy && child.GetComponent<Text>() is null && IsSurface(child) && UiRect.RectOf(child) == rect) return true;
        }
        return false;
    }

    private static bool IsSurface(GameObject go) =>
        go.GetComponent<UiImage>() is { IsActiveAndEnabled: true, Picture: null } image && image.Color.A > 0;

    private static IEnumerable<GameObject> PicturesIn(GameObject button)
    {
        for (int i = 0; i < button.Transform.ChildCount; i++)
        {
            var child = button.Transform.GetChild(i).GameObject;
            if (child.ActiveInHierarchy && child.GetComponent<UiImage>() is { IsActiveAndEnabled: true, Picture: not null }) yield return child;
        }
    }

    private static bool Inside(RectangleF inner, RectangleF outer, float margin) =>
        inner.Left >= outer.Left + margin - Slack && inner.Right <= outer.Right - margin + Slack
        && inner.Top >= outer.Top + margin - Slack && inner.Bottom <= outer.Bottom - margin + Slack;

    private static string PathOf(GameObject go)
    {
        var names = new Stack<string>();
        for (Transform? t = go.Transform; t is not null; t = t.Parent) names.Push(t.GameObject.Name);
        return string.Join('/', names);
    }
}
