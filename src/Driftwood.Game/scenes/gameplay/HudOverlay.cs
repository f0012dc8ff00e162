/*
 * Builds a separate canvas, sorted at 10, holding two full-screen layers that start hidden: a
 * nearly black fade and a loading picture with a hint band. Both take pointer hits, so taps do not
 * pass through while they are up. Build only makes them and stores the references on the
 * controller.
 */
using System.Numerics;
using Driftwood.Game.session;
using Driftwood.Game.packages.FirstPerson;
using Driftwood.Platform.Core;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.scenes.gameplay;

/// <summary>
/// A canvas above the HUD for what must stay when the HUD is hidden: the fade to black before the
/// next mission, and the loading picture with its hint.
/// </summary>
public static class HudOverlay
{
    public static void Build(GameController c)
    {
        var go = new GameObject("Overlay Canvas", new RectTransform());
        go.AddComponent<Canvas>().sortingOrder = 10;
        go.AddComponent<CanvasScaler>();
        var canvas = (RectTransform)go.transform;

        var fade = Stretch(canvas, "Fade Background");
        fade.gameObject.AddComponent<ModalPanel>();
        Img(fade, null, new Color(0f, 0f, 0f, 0.92f), raycast: true);
        fade.gameObject.SetActive(false);
        c.Fadebackground = fade.gameObject;

        // Made after the fade, so as the later sibling it is drawn over it when both are up.
        var loading = Stretch(canvas, "Loading Image");
        loading.gameObject.AddComponent<ModalPanel>();
        var picture = Img(loading, null, new Color(0.05f, 0.07f, 0.09f), raycast: true);
        picture.preserveAspect = false;
        var band = Rect(loading, "Hint Band", Bottom, new Vector2(0, 70), new Vector2(1400, 110), new Vector2(0.5f, 0f));
        Img(band, GamePlayArt.Current.Glass, sliced: true);
        var hint = Raw(band, "Hint Text", "", 32, TextAnchor.MiddleCenter);
        hint.rectTransform.offsetMin = new Vector2(30, 0);
        hint.rectTransform.offsetMax = new Vector2(-30, 0);
        c.HintTextLoading = hint;
        loading.gameObject.SetActive(false);
        // The controller gets the image here, not the object as with the fade, so showing this
        // layer means activating the image's game object; the hint band is its child and appears
        // with it.
        c.LoadingImage = picture;
    }
}
