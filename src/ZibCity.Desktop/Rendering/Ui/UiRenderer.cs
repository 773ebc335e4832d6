using System.Numerics;
using Raylib_cs;
using ZibCity.Engine.Rendering;
using Transform = ZibCity.Engine.Scenes.Transform;
using ZibCity.Engine.UI;
using EngineColor = ZibCity.Engine.Color;
using Image = ZibCity.Engine.UI.Image;

namespace ZibCity.Desktop.Rendering.Ui;

/// <summary>
/// Draws every active canvas in sort order over the 3D view: images (shapes, gradients, outlines, horizontal,
/// vertical and radial fill), texts, minimap views, with group opacity and button hover/pressed tints.
/// Within a canvas, objects draw in hierarchy order, so children cover their parents. Whatever lies under
/// the last opaque full-screen rectangle (a loading screen's backdrop) is not drawn at all, nor is the 3D
/// view beneath it (<see cref="Prepare"/>, <see cref="CoversScreen"/>).
/// The walk records the frame's drawing steps (<see cref="UiCommand"/>); when they are the same as the last
/// frame's, cover a good part of the screen and show no live picture, they are drawn once into a texture kept
/// for the following frames, which then cost one textured fill (<see cref="KeepPicture"/>). When only some
/// change (a game's HUD: a ticking clock, a minimap, a pressed button), only the rectangles they touch are
/// drawn again into the kept picture, and the tiles the steps paint are shown from it (<see cref="KeepTiles"/>).
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private const int LayoutCacheLimit = 2048;

    private readonly FontLibrary fonts;
    private readonly Func<RenderTexture, Texture2D?> textureOf;
    private readonly Dictionary<Text, TextLayout> layouts = new(ReferenceEqualityComparer.Instance);
    private float scale = 1f;
    private Rectangle? clip;
    private int node;
    private int coverNode = -1;
    private bool finding;
    private float screenWidth;
    private float screenHeight;
    private UiShader? shader;
    private UiCommand[] commands = new UiCommand[256];
    private UiCommand[] previous = new UiCommand[256];
    private int count;
    private int previousCount;
    private bool live;
    private float area;
    private RenderTexture2D picture;
    private bool pictureValid;
    private Mode mode;
    private readonly UiRegions regions = new();

    public UiRenderer(FontLibrary fonts, Func<RenderTexture, Texture2D?> textureOf)
    {
        this.fonts = fonts;
        this.textureOf = textureOf;
    }

    /// <summary>True when, after <see cref="Prepare"/>, an opaque rectangle hides the whole screen: the 3D view need not be drawn.</summary>
    public bool CoversScreen => coverNode >= 0;

    /// <summary>Finds the last opaque full-screen rectangle of this frame's canvases; call before drawing the frame.</summary>
    public void Prepare(UISystem ui, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(ui);
        screenWidth = width;
        screenHeight = height;
        coverNode = -1;
        finding = true;
        Walk(ui);
        finding = false;
    }

    /// <summary>
    /// The part of the screen the interface must cover before its picture is kept: below it, drawing the
    /// steps themselves costs less than the full-screen fill of showing the picture.
    /// </summary>
    public const float PictureMinScreens = 0.9f;

    /// <summary>Whether an unchanged interface is drawn from its kept picture (off: every step every frame).</summary>
    public bool KeepPicture { get; set; } = true;

    /// <summary>
    /// Whether an interface that changes in places keeps its picture too, drawing again only the changed
    /// rectangles (with <see cref="KeepPicture"/>; off: such a frame draws every step).
    /// </summary>
    public bool KeepTiles { get; set; } = true;

    /// <summary>
    /// Most of the painted tiles that may be stale for the kept picture to be brought up to date: past it, drawing
    /// into the picture and then showing it costs more than drawing the steps on the screen.
    /// </summary>
    public const float MaxStaleShare = 0.5f;

    /// <summary>Drawing steps of the last frame.</summary>
    public int LastCommands => previousCount;

    /// <summary>True when the last frame showed the kept picture instead of drawing its steps.</summary>
    public bool LastFromPicture { get; private set; }

    /// <summary>True when the last frame showed the painted tiles from the kept picture, its changed parts drawn again.</summary>
    public bool LastFromTiles { get; private set; }

    /// <summary>How often the picture was drawn.</summary>
    public int PicturesDrawn { get; private set; }

    /// <summary>
    /// The kept picture of this frame's interface, once <see cref="Record"/> found it unchanged: whoever draws
    /// it over the view (see <see cref="Present"/>) saves drawing the steps.
    /// </summary>
    public Texture2D? Picture => mode == Mode.Full ? picture.Texture : null;

    /// <summary>Walks the canvases for this frame's steps and, when they hold still, brings the kept picture up to date.</summary>
    public void Record(UISystem ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (layouts.Count > LayoutCacheLimit)
        {
            layouts.Clear();
        }

        RecordSteps(ui);
        var same = count == previousCount;
        for (var i = 0; same && i < count; i++)
        {
            same = commands[i].SameAs(previous[i]);
        }

        var steps = new ReadOnlySpan<UiCommand>(commands, 0, count);
        mode = Mode.Steps;
        if (KeepPicture && same && !live && area >= PictureMinScreens * screenWidth * screenHeight)
        {
            mode = EnsurePicture(steps) ? Mode.Full : Mode.Steps;
        }
        else if (KeepPicture && KeepTiles && count > 0 && PictureSized())
        {
            // Kept while little changes from frame to frame: what changed is drawn on the screen, what settled
            // into the picture. A picture that holds nothing yet is drawn whole.
            regions.Update(steps, new ReadOnlySpan<UiCommand>(previous, 0, previousCount), (int)screenWidth, (int)screenHeight, pictureValid);
            if (regions.ChangedArea <= MaxStaleShare * regions.PaintedArea)
            {
                var whole = !pictureValid;
                if (whole)
                {
                    DrawPicture(steps);
                }

                regions.Plan(whole);
                DrawSettled(steps);
                mode = Mode.Tiles;
            }
        }

        // The picture holds this frame's steps only where they were drawn into it.
        pictureValid = mode != Mode.Steps;
        (commands, previous) = (previous, commands);
        (count, previousCount) = (0, count);
    }

    /// <summary>
    /// Draws the recorded interface onto the screen: the kept picture as one fill, or every step; nothing when
    /// <paramref name="pictureShown"/> says the caller already blended the picture in.
    /// </summary>
    public void Present(bool pictureShown = false)
    {
        LastFromPicture = mode == Mode.Full;
        LastFromTiles = mode == Mode.Tiles;
        switch (mode)
        {
            case Mode.Full:
                if (!pictureShown)
                {
                    ShowPicture();
                }

                break;
            case Mode.Tiles:
                ShowTiles();
                break;
            default:
                Replay(new ReadOnlySpan<UiCommand>(previous, 0, previousCount));
                break;
        }
    }

    /// <summary>Records and presents in one go.</summary>
    public void Draw(UISystem ui)
    {
        Record(ui);
        Present();
    }

    private void RecordSteps(UISystem ui)
    {
        count = 0;
        live = false;
        area = 0f;
        Walk(ui);
        if (clip != null)
        {
            Emit(new UiCommand { Op = UiOp.Unclip });
        }
    }

    private void Emit(in UiCommand c)
    {
        if (count == commands.Length)
        {
            Array.Resize(ref commands, count * 2);
            Array.Resize(ref previous, count * 2);
        }

        commands[count++] = c;
        area += c.Area;
        live |= c.Op == UiOp.View;
    }

    // Draws the steps, each under the program it needs; a step either can draw under keeps the one in use, since
    // every change of program ends a draw call.
    private void Replay(ReadOnlySpan<UiCommand> steps, Rectangle? within = null)
    {
        shader ??= new UiShader();
        var current = Program.None;
        Rlgl.Normal3f(0f, 0f, 1f);
        foreach (ref readonly var c in steps)
        {
            if (within is { } w && c.Op is not (UiOp.Clip or UiOp.Unclip) && !UiRegions.MayPaint(c, w))
            {
                continue;
            }

            var wanted = ProgramFor(c);
            if (wanted != Program.None && wanted != current)
            {
                Raylib.BeginShaderMode(wanted == Program.Shape ? shader.Shape : shader.Texture);
                current = wanted;
            }
            else if (current == Program.None)
            {
                Raylib.BeginShaderMode(shader.Texture);
                current = Program.Texture;
            }

            switch (c.Op)
            {
                case UiOp.Fill:
                    ShapePainter.Fill(c.Shape, c.Rect, c.Corner, c.A, c.B);
                    break;
                case UiOp.Outline:
                    ShapePainter.Outline(c.Shape, c.Rect, c.Corner, c.Size, c.A);
                    break;
                case UiOp.Ring:
                    {
                        var center = new Vector2(c.Rect.X + (c.Rect.Width * 0.5f), c.Rect.Y + (c.Rect.Height * 0.5f));
                        Raylib.DrawRing(center, c.Corner, MathF.Min(c.Rect.Width, c.Rect.Height) * 0.5f, -90f, -90f + c.Size, 48, c.A);
                        break;
                    }

                case UiOp.Sector:
                    {
                        var center = new Vector2(c.Rect.X + (c.Rect.Width * 0.5f), c.Rect.Y + (c.Rect.Height * 0.5f));
                        Raylib.DrawCircleSector(center, c.Corner, -90f, -90f + c.Size, 48, c.A);
                        break;
                    }

                case UiOp.Text:
                    fonts.Draw(c.Text!, new Vector2(c.Rect.X, c.Rect.Y), c.Size, c.A, c.Bold);
                    break;
                case UiOp.View:
                    {
                        // Render textures are stored upside down.
                        var source = new Rectangle(0f, 0f, c.Texture.Width, -c.Texture.Height);
                        Raylib.DrawTexturePro(c.Texture, source, c.Rect, Vector2.Zero, 0f, c.A);
                        break;
                    }

                case UiOp.Clip:
                    Scissor(within is { } inside ? UiRegions.Intersect(c.Rect, inside) : c.Rect);
                    break;
                default:
                    if (within is { } all)
                    {
                        Scissor(all);
                    }
                    else
                    {
                        Raylib.EndScissorMode();
                    }

                    break;
            }
        }

        Raylib.EndShaderMode();
    }

    // How a frame's interface reaches the screen: its steps drawn there, the whole kept picture, or the kept
    // picture's painted tiles after its stale parts were drawn again.
    private enum Mode : byte
    {
        Steps,
        Full,
        Tiles,
    }

    private enum Program : byte
    {
        None,
        Texture,
        Shape,
    }

    // The program a step needs: pictures the texture one, rounded shapes the shape one; None for plain geometry,
    // which draws the same under both.
    private static Program ProgramFor(in UiCommand c) => c.Op switch
    {
        UiOp.Text or UiOp.View => Program.Texture,
        UiOp.Fill => c.Shape is ShapeKind.RoundedRectangle or ShapeKind.Circle or ShapeKind.Coin ? Program.Shape : Program.None,
        UiOp.Outline => c.Shape is ShapeKind.RoundedRectangle or ShapeKind.Circle or ShapeKind.Ring or ShapeKind.Coin ? Program.Shape : Program.None,
        _ => Program.None,
    };

    // Draws the steps into the kept picture unless it already holds them; false when there is no picture.
    private bool EnsurePicture(ReadOnlySpan<UiCommand> steps)
    {
        if (!PictureSized())
        {
            return false;
        }

        if (!pictureValid || !regions.HoldsAll)
        {
            DrawPicture(steps);
            regions.Plan(wholePicture: true);
        }

        return true;
    }

    private void DrawPicture(ReadOnlySpan<UiCommand> steps)
    {
        BeginPicture(clear: true);
        Replay(steps);
        EndPicture();
        PicturesDrawn++;
    }

    // Draws the settled rectangles into the kept picture: each cleared and its steps drawn again, clipped to it.
    private void DrawSettled(ReadOnlySpan<UiCommand> steps)
    {
        if (regions.Settling.Length == 0)
        {
            return;
        }

        BeginPicture(clear: false);
        foreach (var r in regions.Settling)
        {
            Scissor(r);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            Replay(steps, r);
        }

        Raylib.EndScissorMode();
        EndPicture();
        PicturesDrawn++;
    }

    // A picture the size of the screen; false when there can be none. A new one holds nothing yet.
    private bool PictureSized()
    {
        var w = (int)screenWidth;
        var h = (int)screenHeight;
        if (picture.Id != 0 && picture.Texture.Width == w && picture.Texture.Height == h)
        {
            return true;
        }

        if (picture.Id != 0)
        {
            Raylib.UnloadRenderTexture(picture);
        }

        pictureValid = false;
        picture = w > 0 && h > 0 ? Raylib.LoadRenderTexture(w, h) : default;
        return picture.Id != 0;
    }

    private void BeginPicture(bool clear)
    {
        // The picture holds colours already weighted by their coverage: each step's colour blends in by its
        // alpha, and the coverage left for what lies beneath shrinks by it, so showing the picture over the
        // view gives what drawing the steps there would.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(picture);
        if (clear)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        }

        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    private static void EndPicture()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    // The unchanged painted tiles from the kept picture (render textures are stored upside down), then the
    // changed rectangles' steps on the screen, each clipped to its rectangle.
    private void ShowTiles()
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var h = picture.Texture.Height;
        foreach (var r in regions.Shown)
        {
            var source = new Rectangle(r.X, h - r.Y - r.Height, r.Width, -r.Height);
            Raylib.DrawTexturePro(picture.Texture, source, r, Vector2.Zero, 0f, Raylib_cs.Color.White);
        }

        Raylib.EndBlendMode();
        if (regions.Changed.Length == 0)
        {
            return;
        }

        var steps = new ReadOnlySpan<UiCommand>(previous, 0, previousCount);
        foreach (var r in regions.Changed)
        {
            Scissor(r);
            Replay(steps, r);
        }

        Raylib.EndScissorMode();
    }

    private void ShowPicture()
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var source = new Rectangle(0f, 0f, picture.Texture.Width, -picture.Texture.Height);
        Raylib.DrawTexturePro(picture.Texture, source, new Rectangle(0f, 0f, screenWidth, screenHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
    }

    // Visits every node in drawing order, numbering them; draws them unless finding the cover.
    private void Walk(UISystem ui)
    {
        node = 0;
        clip = null;
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas == null || !canvas.isActiveAndEnabled)
            {
                continue;
            }

            scale = canvas.ScaleFactor;
            var size = canvas.CanvasSize;
            DrawNode(canvas.transform, new Vector4(0f, 0f, size.X, size.Y), Vector2.One, 1f, null, isCanvasRoot: true);
        }
    }

    public void Dispose()
    {
        shader?.Dispose();
        shader = null;
        if (picture.Id != 0)
        {
            Raylib.UnloadRenderTexture(picture);
            picture = default;
        }

        pictureValid = false;
        mode = Mode.Steps;
    }

    /// <summary>Forgets cached text layouts (after a scene change).</summary>
    public void ClearCache() => layouts.Clear();

    private void DrawNode(Transform t, Vector4 parentRect, Vector2 parentScale, float parentAlpha, Selectable? selectable, bool isCanvasRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy)
        {
            return;
        }

        var rectComp = go.GetComponent<UIRect>();
        var rect = isCanvasRoot || rectComp == null ? parentRect : RectIn(rectComp, parentRect);
        var ls = t.localScale;
        var s = isCanvasRoot ? Vector2.One : parentScale * new Vector2(ls.X, ls.Y);
        var alpha = parentAlpha;
        var group = go.GetComponent<CanvasGroup>();
        if (group != null && group.enabled)
        {
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
        }

        var sel = go.GetComponent<Selectable>();
        if (sel != null && sel.isActiveAndEnabled)
        {
            selectable = sel;
        }

        var index = node++;
        if (finding)
        {
            if (alpha > 0.999f && clip == null && go.GetComponent<Image>() is { } cover && cover.isActiveAndEnabled && Covers(cover, ToScreen(rect, s, rectComp?.pivot ?? new Vector2(0.5f, 0.5f)), TintFor(cover, selectable)))
            {
                coverNode = index;
            }
        }
        else if (alpha > 0.001f && index >= coverNode)
        {
            var screen = ToScreen(rect, s, rectComp?.pivot ?? new Vector2(0.5f, 0.5f));
            var image = go.GetComponent<Image>();
            if (image != null && image.isActiveAndEnabled)
            {
                DrawImage(image, screen, alpha, TintFor(image, selectable));
            }

            var view = go.GetComponent<RenderTextureView>();
            if (view != null && view.isActiveAndEnabled)
            {
                DrawView(view, screen, alpha);
            }

            var text = go.GetComponent<Text>();
            if (text != null && text.isActiveAndEnabled)
            {
                DrawText(text, screen, s, alpha, TintFor(text, selectable));
            }
        }

        // A scroll view shows its content only inside its own rectangle.
        var outer = clip;
        var scroll = go.GetComponent<ScrollRect>();
        var clips = scroll != null && scroll.isActiveAndEnabled;
        if (clips)
        {
            var view = ToScreen(rect, s, rectComp?.pivot ?? new Vector2(0.5f, 0.5f));
            clip = outer is { } o ? UiRegions.Intersect(o, view) : view;
            ApplyClip();
        }

        for (var i = 0; i < t.childCount; i++)
        {
            DrawNode(t.GetChild(i), rect, s, alpha, selectable, isCanvasRoot: false);
        }

        if (clips)
        {
            clip = outer;
            ApplyClip();
        }
    }

    // An opaque plain rectangle over the whole screen, gradient included, hides everything drawn before it.
    private bool Covers(Image image, Rectangle r, EngineColor tint)
    {
        if (image.shape != ShapeKind.Rectangle || (image.type == ImageType.Filled && image.fillAmount < 1f) ||
            r.X > 0f || r.Y > 0f || r.X + r.Width < screenWidth || r.Y + r.Height < screenHeight)
        {
            return false;
        }

        var top = image.color * tint;
        var bottom = image.gradientBottom is { } gb ? gb * tint : top;
        return top.a >= 0.999f && bottom.a >= 0.999f;
    }

    private void ApplyClip()
    {
        if (finding)
        {
            return;
        }

        Emit(clip is { } c ? new UiCommand { Op = UiOp.Clip, Rect = c } : new UiCommand { Op = UiOp.Unclip });
    }

    private void BeginClip(Rectangle r) => Emit(new UiCommand { Op = UiOp.Clip, Rect = clip is { } c ? UiRegions.Intersect(c, r) : r });

    private void EndClip() => ApplyClip();

    private static void Scissor(Rectangle r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private static EngineColor TintFor(Graphic g, Selectable? selectable)
    {
        if (selectable == null)
        {
            return EngineColor.white;
        }

        var target = selectable.targetGraphic;
        if (ReferenceEquals(target, g) || (target == null && ReferenceEquals(selectable.gameObject, g.gameObject)))
        {
            return selectable.CurrentTint();
        }

        return EngineColor.white;
    }

    private static Vector4 RectIn(UIRect r, Vector4 p)
    {
        var x0 = p.X + (r.anchorMin.X * p.Z) + r.offsetMin.X;
        var y0 = p.Y + (r.anchorMin.Y * p.W) + r.offsetMin.Y;
        var x1 = p.X + (r.anchorMax.X * p.Z) + r.offsetMax.X;
        var y1 = p.Y + (r.anchorMax.Y * p.W) + r.offsetMax.Y;
        return new Vector4(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    private Rectangle ToScreen(Vector4 r, Vector2 s, Vector2 pivot)
    {
        var px = r.X + (pivot.X * r.Z);
        var py = r.Y + (pivot.Y * r.W);
        var x0 = px - (pivot.X * r.Z * s.X);
        var y0 = py - (pivot.Y * r.W * s.Y);
        return new Rectangle(x0 * scale, y0 * scale, r.Z * s.X * scale, r.W * s.Y * scale);
    }

    private void DrawImage(Image image, Rectangle r, float alpha, EngineColor tint)
    {
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        var baseColor = image.color * tint;
        var top = UiColors.ToRaylib(baseColor, alpha);
        var bottom = image.gradientBottom is { } gb ? UiColors.ToRaylib(gb * tint, alpha) : top;
        if (top.A == 0 && bottom.A == 0 && image.outlineThickness <= 0f)
        {
            return;
        }

        var corner = image.cornerRadius * scale;
        if (image.type == ImageType.Filled && image.fillAmount < 1f)
        {
            if (image.fillAmount <= 0f)
            {
                return;
            }

            DrawFilled(image, r, corner, top, bottom);
        }
        else
        {
            Emit(Fill(image.shape, r, corner, top, bottom));
        }

        if (image.outlineThickness > 0f)
        {
            Emit(new UiCommand { Op = UiOp.Outline, Shape = image.shape, Rect = r, Corner = corner, Size = MathF.Max(1f, image.outlineThickness * scale), A = UiColors.ToRaylib(image.outlineColor, alpha) });
        }
    }

    private static UiCommand Fill(ShapeKind shape, Rectangle r, float corner, Raylib_cs.Color top, Raylib_cs.Color bottom) =>
        new() { Op = UiOp.Fill, Shape = shape, Rect = r, Corner = corner, A = top, B = bottom };

    private void DrawFilled(Image image, Rectangle r, float corner, Raylib_cs.Color top, Raylib_cs.Color bottom)
    {
        var f = image.fillAmount;
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
                BeginClip(new Rectangle(r.X, r.Y, r.Width * f, r.Height));
                Emit(Fill(image.shape, r, corner, top, bottom));
                EndClip();
                break;
            case FillMethod.Vertical:
                BeginClip(new Rectangle(r.X, r.Y + (r.Height * (1f - f)), r.Width, r.Height * f));
                Emit(Fill(image.shape, r, corner, top, bottom));
                EndClip();
                break;
            default:
                // Radial: a pie from twelve o'clock, clockwise, clipped to the image's rectangle.
                var radius = MathF.Sqrt((r.Width * r.Width) + (r.Height * r.Height)) * 0.5f;
                if (image.shape is ShapeKind.Circle or ShapeKind.Coin or ShapeKind.Ring)
                {
                    var rr = MathF.Min(r.Width, r.Height) * 0.5f;
                    var inner = image.shape == ShapeKind.Ring ? rr * 0.72f : 0f;
                    Emit(new UiCommand { Op = UiOp.Ring, Rect = r, Corner = inner, Size = 360f * f, A = top });
                }
                else
                {
                    BeginClip(r);
                    Emit(new UiCommand { Op = UiOp.Sector, Rect = r, Corner = radius, Size = 360f * f, A = top });
                    EndClip();
                }

                break;
        }
    }

    private void DrawView(RenderTextureView view, Rectangle r, float alpha)
    {
        if (view.texture == null || textureOf(view.texture) is not { } tex)
        {
            return;
        }

        Emit(new UiCommand { Op = UiOp.View, Rect = r, Texture = tex, A = UiColors.ToRaylib(view.color, alpha) });
    }

    private void DrawText(Text text, Rectangle r, Vector2 s, float alpha, EngineColor tint)
    {
        var content = text.text;
        if (string.IsNullOrEmpty(content))
        {
            return;
        }

        var size = text.fontSize * MathF.Min(s.X, s.Y) * scale;
        if (size < 1f)
        {
            return;
        }

        if (!layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            layouts.Add(text, layout);
        }

        if (!layout.Matches(content, size, r.Width, r.Height, text.bold, text.wrap, text.bestFit))
        {
            layout.Build(fonts, content, size, r.Width, r.Height, text.bold, text.wrap, text.bestFit);
        }

        var color = UiColors.ToRaylib(text.color * tint, alpha);
        if (color.A == 0)
        {
            return;
        }

        var shadow = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.6f));
        var lineHeight = layout.Size * TextLayout.LineSpacing;
        var blockHeight = layout.Lines.Count * lineHeight;
        var (hAlign, vAlign) = Split(text.alignment);
        var y = vAlign switch
        {
            0 => r.Y,
            1 => r.Y + ((r.Height - blockHeight) * 0.5f),
            _ => r.Y + r.Height - blockHeight,
        };

        // Centre the glyphs in their line box.
        y += (lineHeight - layout.Size) * 0.5f;
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var w = layout.LineWidths[i];
            var x = hAlign switch
            {
                0 => r.X,
                1 => r.X + ((r.Width - w) * 0.5f),
                _ => r.X + r.Width - w,
            };
            var pos = new Vector2(MathF.Round(x), MathF.Round(y + (i * lineHeight)));
            if (text.shadow)
            {
                var off = MathF.Max(1f, layout.Size / 16f);
                Emit(new UiCommand { Op = UiOp.Text, Rect = new Rectangle(pos.X + off, pos.Y + off, w, 0f), Size = layout.Size, A = shadow, Text = layout.Lines[i], Bold = text.bold });
            }

            Emit(new UiCommand { Op = UiOp.Text, Rect = new Rectangle(pos.X, pos.Y, w, 0f), Size = layout.Size, A = color, Text = layout.Lines[i], Bold = text.bold });
        }
    }

    private static (int H, int V) Split(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => (0, 0),
        TextAnchor.UpperCenter => (1, 0),
        TextAnchor.UpperRight => (2, 0),
        TextAnchor.MiddleLeft => (0, 1),
        TextAnchor.MiddleCenter => (1, 1),
        TextAnchor.MiddleRight => (2, 1),
        TextAnchor.LowerLeft => (0, 2),
        TextAnchor.LowerCenter => (1, 2),
        _ => (2, 2),
    };
}
