/*
 * Runs a small counter screen through a headless host, from scene registration to its removal.
 * BuildCounter makes the node tree and wires both buttons to CounterScreen.OnClick by index: 0
 * counts, any other value starts the routine that destroys the root. The test loads that builder
 * by name, taps nodes by name, path or reference, and moves time with Advance.
 */
using System.Collections;
using System.Numerics;
using Sudoku.Platform.Headless;
using Sudoku.Platform.Routines;
using Sudoku.Platform.Scenes;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Platform.Tests;

public sealed class SampleViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A tiny screen: a counter text, a button that counts, and a close button that pops out.</summary>
    private sealed class CounterScreen : Component
    {
        /// <summary>
        /// Set in Awake and cleared in OnDestroy, so null tells the test that the screen has gone.
        /// </summary>
        public static CounterScreen? Instance;
        public Text? Label;
        public int Count;

        protected override void Awake() => Instance = this;

        protected override void OnDestroy() => Instance = null;

        public void OnClick(int index)
        {
            if (index == 0)
            {
                Count++;
                Label!.Value = $"Count {Count}";
                var plus = Node.Find("Plus")!;
                // A new tween begun from a half-grown scale would swing back to that scale instead
                // of 1, so the running one is finished first.
                plus.KillTweens(complete: true);
                plus.ScaleTo(1.2f, 0.2f).Loops(2, LoopType.Yoyo);
            }
            else
            {
                StartRoutine(CloseLater());
            }
        }

        private IEnumerator CloseLater()
        {
            yield return new WaitForSeconds(0.5f);
            Node.Destroy();
        }
    }

    private static void BuildCounter()
    {
        var root = new Node("Counter").Stretch();
        root.AddComponent<Image>(i => i.Color = Color.FromHex("#F7F1E3"));
        var screen = root.AddComponent<CounterScreen>();
        var label = root.AddChild("Label").Place(0, 300, 400, 80).AddComponent<Text>();
        label.Value = "Count 0";
        screen.Label = label;
        var plus = root.AddChild("Plus").Place(0, 0, 200, 120);
        plus.AddComponent<Image>();
        plus.AddComponent<Button>().OnClick += () => screen.OnClick(0);
        plus.AddChild("Caption").Stretch().AddComponent<Text>().Value = "+1";
        var close = root.AddChild("Close").Place(new Vector2(-20, -20), new Vector2(80, 80), anchor: new Vector2(1, 1), pivot: new Vector2(1, 1));
        close.AddComponent<Image>();
        close.AddComponent<Button>().OnClick += () => screen.OnClick(1);
    }

    [Fact]
    public void A_scene_built_by_name_counts_taps_and_closes_after_its_routine()
    {
        SceneManager.Register("Counter", BuildCounter);
        _host.LoadScene("Counter");
        Assert.Equal("Counter", SceneManager.ActiveSceneName);

        _host.Tap("Plus");
        // The caption has no button of its own; this tap counts because the click passes up to
        // Plus.
        _host.Tap("Counter/Plus/Caption");
        Assert.Equal("Count 2", _host.TextOf("Label"));
        // Two yoyo loops of 0.2 s, up and back, take 0.4 s, so the scale has returned to 1 by now.
        _host.Advance(1f);
        Assert.Equal(Vector2.One, _host.Get("Plus").LocalScale);

        var close = _host.Get("Close");
        // On the 750 by 1334 canvas the top right corner is at (730, 1314); less the size of 80
        // that gives (650, 1234).
        Assert.Equal(new Rect(650, 1234, 80, 80), close.WorldRect);
        _host.Tap(close);
        Assert.NotNull(CounterScreen.Instance);
        _host.Advance(0.5f);
        Assert.Null(CounterScreen.Instance);
        Assert.Null(_host.Find("Counter"));
    }
}
