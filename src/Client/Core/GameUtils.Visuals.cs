/*
 * Screens use these helpers to grey and fade node trees, animate counters, measure layouts and
 * compute colours and textures. Most calls work at once on the nodes they are given and keep
 * nothing between calls. TextNumAni is the exception: it returns immediately, and a tween tied to
 * the text node goes on writing the text until it ends or is cancelled. The render scales are
 * worked out from the current window size on each read, so they follow a resize.
 */
namespace Lanternmarch.Client;

// Greying, fading, geometry and pictures.
public static partial class GameUtils
{
    private const float CountingSeconds = 2.5f;

    public static float RENDERTEXTURE_SCALE_HIGH_QUALITY => App.PixelSize.X / App.VirtualSize.X;
    /// <summary>
    /// Four fifths of the full scale: 2 pixels to a unit become 1.6.
    /// </summary>
    public static float RENDERTEXTURE_SCALE_LOW_QUALITY => RENDERTEXTURE_SCALE_HIGH_QUALITY * 0.8f;

    /// <summary>Pixels to a unit in the textures that model views draw into.</summary>
    public static float RENDERTEXTURE_SCALE => RENDERTEXTURE_SCALE_HIGH_QUALITY;

    /// <summary>
    /// Never below 1, so a window narrower than the virtual width does not shrink the font scale.
    /// </summary>
    public static float FONT_SCALE => Math.Max(RENDERTEXTURE_SCALE_HIGH_QUALITY, 1);

    public static void GrayObject(Node? target) => SetMaterial(target, grayMaterial: true);

    public static void UnGrayObject(Node? target) => SetMaterial(target, grayMaterial: false);

    /// <summary>Greys the pictures of an object tree, or restores them. Glow effects keep their colours.</summary>
    public static void SetMaterial(Node? target, bool grayMaterial)
    {
        // A null target yields an empty list, so callers need not check first.
        foreach (var image in target?.GetAllInChildren<Image>() ?? [])
        {
            // The name or the animation component exempts an image. The test is made per image, so
            // one beneath an exempt node is still greyed.
            if (!image.Node.Name.Contains("e_Main2") && image.Node.Get<MaterialUVAnimation>() == null)
                image.Grey = grayMaterial;
        }
    }

    /// <summary>
    /// Sets, rather than multiplies, the alpha of mesh renderers. With useRecursion false only the
    /// node itself changes.
    /// </summary>
    public static void AlphaRecursive(Node node, float val, bool useRecursion = true)
    {
        node.Get<MeshRenderer>()?.Alpha = val;
        for (var i = 0; useRecursion && i < node.ChildCount; i++)
            AlphaRecursive(node.GetChild(i), val);
    }

    /// <summary>Counts a text up or down to <paramref name="end"/>.</summary>
    public static void TextNumAni(Node textObject, BigInteger start, BigInteger end, bool isToNumStr = true)
    {
        var text = textObject.Child<Text>();
        var dif = end - start;
        // An earlier count on the same node must stop first, or both would write to the text.
        Tween.Cancel(textObject);
        // The number moves every frame and its short text far less often: a step builds the text only when it changes.
        (string Language, (int, double) Key, string Text)? shown = null;
        // The closing Show writes the exact end value, whatever the last step computed or skipped.
        Tween.Value(textObject, 0, 1, CountingSeconds, Step).Eased(Ease.OutCirc).OnComplete(() => Show(end));

        void Step(float t)
        {
            var value = start + dif * new BigInteger(t);
            if (!isToNumStr)
            {
                Show(value);
                return;
            }
            var (language, key) = (GetLang(), value.NumStrKey());
            // The language is compared because switching it changes the text for an equal key; the
            // text itself, because other code may have overwritten it.
            if (shown is { } last && last.Language == language && last.Key == key && last.Text == text.Value)
                return;
            Show(value);
            shown = (language, key, text.Value);
        }

        void Show(BigInteger value) => text.Value = isToNumStr ? value.ToNumStr() : value.ToString();
    }

    public static void AddRaycastTarget(Node obj) => obj.Get<Image>()?.TakesPointer = true;

    /// <summary>Adds a binding to those that the object has.</summary>
    public static void BindListener(Node? obj, Action<PointerEvent?> handler, PointerEventKind triggerType) =>
        obj?.GetOrAdd<EventTrigger>().Add(triggerType, handler);

    /// <summary>
    /// Edges count as inside, Z above 0 means in front of the camera, and without a main camera the
    /// answer is false.
    /// </summary>
    public static bool InView(Vector3 worldPos) =>
        Camera.Main?.WorldToViewport(worldPos) is { X: >= 0 and <= 1, Y: >= 0 and <= 1, Z: > 0 };

    public static Vector2 CalcMidDis(Node from, Node to) => CalcDis(from, to, E_UI_DIS.Horizontal, E_UI_DIS.Vertical);

    public static Vector2 CalcMaxDis(Node from, Node to) => CalcDis(from, to, E_UI_DIS.RIGHT_RIGHT, E_UI_DIS.TOP_TOP);

    public static Vector2 CalcMinDis(Node from, Node to) =>
        CalcDis(from, to, E_UI_DIS.LEFT_LEFT, E_UI_DIS.BOTTOM_BOTTOM);

    /// <summary>The colour of <paramref name="cover"/> laid over <paramref name="background"/>.</summary>
    public static Color NormalBlend2(Color background, Color cover)
    {
        var alpha = cover.A + background.A * (1 - cover.A);
        // Two layers of alpha 0.5 give 0.5 + 0.5 * 0.5 = 0.75, and the cover weighs 0.5 / 0.75,
        // two thirds. Two fully transparent layers would divide by zero, hence Clear.
        return alpha == 0 ? Color.Clear : Color.Lerp(background, cover, cover.A / alpha).WithAlpha(alpha);
    }

    public static Texture ScaleTexture(Texture source, float targetWidth, float targetHeight)
    {
        var (width, height) = ((int)targetWidth, (int)targetHeight);
        var result = new Texture(width, height, new byte[width * height * 4]);
        for (var y = 0; y < height; y++)
        {
            // Coordinates start at 0 and stop short of 1: a width of 4 samples 0, 0.25, 0.5 and
            // 0.75.
            for (var x = 0; x < width; x++)
                result.SetPixel(x, y, source.Sample((float)x / width, (float)y / height));
        }
        result.Apply();
        return result;
    }

    /// <summary>
    /// Measures twice and keeps X from the first result and Y from the second, so each axis can use
    /// its own kind of distance.
    /// </summary>
    private static Vector2 CalcDis(Node from, Node to, E_UI_DIS across, E_UI_DIS up) =>
        new(UIUtils.CalcDistance(across, from, to).X, UIUtils.CalcDistance(up, from, to).Y);
}
