/*
 * Checks that the two arrow pictures of a foldable entry agree with its state: at the start, after
 * taps, and with no foldable element at all. Stage builds the entry on an AidsStage and ties the
 * element's change event to the handle's ArrowSet; the tests then compare the arrows and the
 * content inside In.
 */
using System.Numerics;
using Driftwood.Game.packages.UiExtensions;
using Driftwood.Game.session;
using Driftwood.Platform.Core;
using Driftwood.Platform.Hosting;
using static Driftwood.Game.scenes.gameplay.HudKit;

namespace Driftwood.Game.Tests.UiAids;

public class HintArrowHandleTests
{
    private sealed record Entry(FoldableElement Element, HintArrowHandle Handle, GameObject Up, GameObject Down, GameObject Content);

    private static (AidsStage, Entry) Stage(bool open, bool withElement = true)
    {
        // Filled by the build callback, which has run by the time the AidsStage constructor
        // returns.
        Entry entry = null!;
        var stage = new AidsStage(canvas =>
        {
            var rt = Rect(canvas, "Hint Entry", Centre, Vector2.Zero, new Vector2(700, 90));
            // With raycast on, the entry's image gives a tap something to land on.
            Img(rt, null, raycast: true);
            var content = Rect(rt, "Content", Bottom, new Vector2(0, -200), new Vector2(700, 200)).gameObject;
            var up = Rect(rt, "Arrow Up", Right, new Vector2(-40, 0), new Vector2(40, 40)).gameObject;
            var down = Rect(rt, "Arrow Down", Right, new Vector2(-40, 0), new Vector2(40, 40)).gameObject;
            FoldableElement? element = null;
            if (withElement)
            {
                element = rt.gameObject.AddComponent<FoldableElement>();
                element.content = content;
                // The state is set silently and before the listener below exists, so the first
                // arrow picture has to come from the handle's own start and not from a change
                // event.
                element.SetIsOnWithoutNotify(open);
            }
            var handle = rt.gameObject.AddComponent<HintArrowHandle>();
            handle.ArrowUp = up;
            handle.ArrowDown = down;
            element?.onValueChanged.AddListener(_ => handle.ArrowSet());
            // Element is null when withElement is false, so only tests that ask for one may read
            // it.
            entry = new Entry(element!, handle, up, down, content);
        });
        return (stage, entry);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_start_the_arrow_says_whether_the_entry_is_open(bool open)
    {
        var (stage, e) = Stage(open);
        using var _ = stage;
        stage.In(() =>
        {
            Assert.Equal(open, e.Up.activeSelf);
            Assert.Equal(!open, e.Down.activeSelf);
            Assert.Equal(open, e.Content.activeSelf);
        });
    }

    [Fact]
    public void Tapping_the_entry_folds_it_and_turns_the_arrow_each_time()
    {
        var (stage, e) = Stage(open: false);
        using var _ = stage;
        // The entry begins shut, so three taps must give open, shut, open; the third shows that
        // folding does not wear out the listener.
        foreach (bool open in new[] { true, false, true })
        {
            stage.Host.Click(e.Element.gameObject);
            stage.In(() =>
            {
                Assert.Equal(open, e.Element.isOpen);
                Assert.Equal(open, e.Up.activeSelf);
                Assert.Equal(!open, e.Down.activeSelf);
                Assert.Equal(open, e.Content.activeSelf);
            });
        }
    }

    [Fact]
    public void Without_a_foldable_element_the_entry_counts_as_shut()
    {
        // open: true has no effect here, because it is only handed to an element and none is
        // added.
        var (stage, e) = Stage(open: true, withElement: false);
        using var _ = stage;
        stage.In(() =>
        {
            Assert.False(e.Up.activeSelf);
            Assert.True(e.Down.activeSelf);
        });
    }
}
