/*
 * Measures frames of a ScrollListEnhancement on a headless host by moving the list's content
 * directly, without input. Setup builds the canvas, view, content and item template, binds the
 * labels, then calls ScrollFrame over a full trip so that the pool is filled before measuring.
 * ScrollFrame keeps its position and direction in fields, so measured frames carry on where the
 * warm-up stopped.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.UI;

namespace Hunt.Bench;

/// <summary>
/// One frame of a 1,000-item vertical list scrolled 37 units a frame, end to end and back: the frame loop, the
/// list's update (items leaving and joining from the pool, each shown item's label set), once warm.
/// </summary>
[MemoryDiagnoser]
public class ScrollListBenchmarks
{
    public const int Items = 1000;
    public const float ItemHeight = 100f;
    public const float Step = 37f;

    /// <summary>
    /// Built once in Setup, so the item callback makes no new strings during a measured frame.
    /// </summary>
    private readonly string[] labels = new string[Items];
    private HeadlessHost? host;
    private ScrollListEnhancement? list;
    private RectTransform? content;
    private float y;
    private float direction = 1f;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        new SceneObject("LightweightBehaviourManager").AddComponent<LightweightBehaviourManager>();
        for (int i = 0; i < Items; i++)
            labels[i] = "Item " + i;
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var view = new SceneObject("View");
        view.Transform.SetParent(canvas.Transform, false);
        var viewRect = view.AddComponent<RectTransform>();
        viewRect.SizeDelta = new Vector2(1000f, 1600f);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Unrestricted;
        view.AddComponent<RectMask2D>();
        var contentObject = new SceneObject("Content");
        contentObject.Transform.SetParent(view.Transform, false);
        content = contentObject.AddComponent<RectTransform>();
        // With anchors and pivot at the top left, the anchored y is the distance scrolled: 0 shows
        // the first item, larger values later ones.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 1f);
        scroll.Content = content;
        scroll.Viewport = viewRect;
        var template = new SceneObject("Item");
        template.Transform.SetParent(contentObject.Transform, false);
        var rect = template.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(1000f, ItemHeight);
        template.AddComponent<UIImage>();
        var label = new SceneObject("Label");
        label.Transform.SetParent(template.Transform, false);
        label.AddComponent<Text>();
        // Added after the Label child is in place, because BenchItem's Awake looks that child up
        // by name and the list's callback relies on finding it.
        template.AddComponent<BenchItem>();
        list = new ScrollListEnhancement { ItemSize = new Vector2(1000f, ItemHeight), ScrollRect = scroll, ItemTemplateRoot = rect };
        view.AddComponent(list);
        list.BindCallback(null, (item, i) => ((BenchItem)item).Label!.Content = labels[i], null);
        list.RefreshItemCount(Items);
        // Warm: one pass end to end makes every pooled item and node there will be.
        for (int i = 0; i < 2 * Items * ItemHeight / Step + 10; i++)
            ScrollFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    /// <summary>Item objects made in all: the pool re-uses them.</summary>
    public int Created => list?.CreatedItemCount ?? 0;

    [Benchmark]
    public void ScrollFrame()
    {
        // The view is 1600 high, so the last position is 1000 * 100 - 1600 = 98400. At 37 a frame
        // that takes 2,660 frames one way; the 5,416 warm-up frames therefore cover the trip there
        // and back.
        float end = Items * ItemHeight - 1600f;
        y += Step * direction;
        if (y >= end || y <= 0f)
        {
            // Keeps y in range at the turn: frame 2,660 reaches 98420, is set back to 98400, and
            // the next frame moves to 98363.
            y = Math.Clamp(y, 0f, end);
            direction = -direction;
        }
        content!.AnchoredPosition = new Vector2(0f, y);
        host!.StepFrame();
    }

    private sealed class BenchItem : Component, IScrollItem
    {
        public RectTransform RootRectTransform { get; private set; } = null!;

        public Text? Label { get; private set; }

        protected override void Awake()
        {
            RootRectTransform = SceneObject.GetComponent<RectTransform>()!;
            Label = Transform.Find("Label")?.SceneObject.GetComponent<Text>();
        }
    }
}
