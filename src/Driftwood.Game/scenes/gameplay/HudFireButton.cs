using System.Numerics;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Game.presentation;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// The fire button's tool picture and wear ring, laid over the attack button: the controller's
/// <see cref="GameController.WeaponsFire_Images"/> and <see cref="GameController.WeaponsFire_FillImages"/>.
/// The ring fills clockwise from the top, all the way round for a new tool.
/// </summary>
public static class HudFireButton
{
    public const string ButtonName = "Attack Button";
    public const string IconName = "Weapon Icon", RingName = "Wear Ring";

    public static readonly Color RingColor = new(1f, 0.78f, 0.3f, 0.95f);

    // Drawn once per engine, like the rest of the HUD's pictures, not again at every scene load.
    private static readonly EngineLocal<Sprite> s_ring = new();

    public static void Build(GameController c, WeaponSelector selector)
    {
        if (c.Canvess is not { } canvas || Find(canvas.transform, ButtonName) is not RectTransform button)
        {
            Driftwood.Platform.Services.Debug.LogWarning("The HUD has no attack button; the fire button shows no tool.");
            return;
        }
        float size = button.sizeDelta.X;
        var ring = Img(Rect(button, RingName, Centre, Vector2.Zero, new Vector2(size - 8, size - 8)), s_ring.Value ??= RingPicture(), RingColor);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = (int)Origin360.Top;
        ring.fillClockwise = true;
        ring.enabled = false;
        var icon = Img(Rect(button, IconName, Centre, Vector2.Zero, new Vector2(size * 0.58f, size * 0.58f)), null);
        icon.preserveAspect = true;
        icon.enabled = false;
        c.WeaponsFire_Images = icon;
        c.WeaponsFire_FillImages = ring;

        var look = button.gameObject.AddComponent<FireButtonLook>();
        look.selector = selector;
        look.glyph = button.GetChild(0).GetComponent<Image>();
        look.toolIcon = icon;
        look.wearRing = ring;
    }

    private static Transform? Find(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        foreach (var child in t.Children)
            if (Find(child, name) is { } hit) return hit;
        return null;
    }

    // A white band round the button's edge; the image's colour tints it.
    private static Sprite RingPicture()
    {
        const int size = 192;
        const float width = 10f;
        var tex = new Texture2D(size, size, "Wear Ring");
        var centre = new Vector2(size / 2f);
        float r = size / 2f - width / 2f - 1f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
                float a = Math.Clamp(0.5f - (MathF.Abs(d - r) - width / 2f), 0f, 1f);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a).ToColor32());
            }
        tex.Apply();
        return new Sprite(tex, "Wear Ring");
    }
}
