using System.Numerics;
using Driftwood.Game.presentation;
using Driftwood.Game.scenes.gameplay;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.Tests.UiAids;

/// <summary>
/// A HUD canvas with a button in the bottom-right corner ("Target", inside a "Holder" that can be faded
/// or folded) and one at the top-left ("Other"), the tutorial arrows built over it and the arrow's
/// "Inventory" state pointing at the target with the Tab key, "Task" at the other with T, shown.
/// </summary>
internal sealed class ArrowStage : IDisposable
{
    public const string Scene = "Arrow Stage";

    public HeadlessHost Host { get; }
    public RectTransform Target { get; private set; } = null!;
    public RectTransform Holder { get; private set; } = null!;
    public RectTransform Other { get; private set; } = null!;
    public Animator Arrow { get; private set; } = null!;
    public Animator Arrow2 { get; private set; } = null!;
    public TutorialArrowPointer Pointer => Arrow.GetComponent<TutorialArrowPointer>()!;

    public ArrowStage(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            ContentDirectories = [DriftwoodGame.ContentDirectory],
            Setup = e =>
            {
                DriftwoodGame.Install(e);
                e.Scenes.Register(Scene, _ => Build());
            },
        });
        UiSystem.For(Host.Engine).SetScreenSize(width, height);
        Host.LoadScene(Scene);
        Host.Step(3);
    }

    private void Build()
    {
        var go = new GameObject("Canvas", new RectTransform());
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        var hud = (RectTransform)go.transform;
        Holder = Stretch(hud, "Holder");
        Holder.gameObject.AddComponent<CanvasGroup>();
        var refs = new GamePlayRefs(null!);
        refs.PickupButton = Round(Holder, "Target", HudIcons.Hand, BottomRight, new Vector2(-420, 330), 124);
        Target = (RectTransform)refs.PickupButton.transform;
        Other = (RectTransform)Round(hud, "Other", HudIcons.Scroll, TopLeft, new Vector2(100, -100), 96).transform;
        (Arrow, Arrow2) = HudTutorialArrow.Build(hud, refs);
        HudTutorialArrow.Point(Arrow, "Inventory", Target, "Tab");
        HudTutorialArrow.Point(Arrow, "Task", Other, "T");
        Arrow.gameObject.SetActive(true);
    }

    public T In<T>(Func<T> f)
    {
        using var _ = Host.Engine.Bind();
        return f();
    }

    public void In(Action a)
    {
        using var _ = Host.Engine.Bind();
        a();
    }

    public void Resize(int width, int height)
    {
        UiSystem.For(Host.Engine).SetScreenSize(width, height);
        Host.Step(2);
    }

    public void Dispose() => Host.Dispose();
}
