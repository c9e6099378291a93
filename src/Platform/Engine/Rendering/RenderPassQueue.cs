namespace Hunt.Engine;

/// <summary>The passes of one camera's frame, kept in event order (passes of one event in the order enqueued).</summary>
public sealed class RenderPassQueue
{
    private readonly List<ScriptableRenderPass> passes = new();

    public IReadOnlyList<ScriptableRenderPass> Passes => passes;

    /// <summary>Forgets every pass, so one queue serves every camera of every frame.</summary>
    public void Clear() => passes.Clear();

    public void EnqueuePass(ScriptableRenderPass pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        int i = passes.Count;
        while (i > 0 && passes[i - 1].RenderPassEvent > pass.RenderPassEvent)
            i--;
        passes.Insert(i, pass);
    }

    /// <summary>The passes at events from (inclusive) up to (exclusive).</summary>
    public IEnumerable<ScriptableRenderPass> Between(RenderPassEvent from, RenderPassEvent to) =>
        passes.Where(p => p.RenderPassEvent >= from && p.RenderPassEvent < to);
}
