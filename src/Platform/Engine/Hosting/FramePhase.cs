namespace Hunt.Engine;

/// <summary>The steps of one frame, in the order they run.</summary>
public enum FramePhase
{
    /// <summary>Devices are read and pointer events raised.</summary>
    Input,

    /// <summary>Each fixed step, after the fixed-update walk (physics callbacks).</summary>
    FixedStep,

    /// <summary>Before the update walk: loads finishing, queued events (framework components run first in the walk too).</summary>
    BeforeUpdate,

    /// <summary>After task continuations and routines: timeline directors and animation players.</summary>
    Animation,

    /// <summary>After the late-update walk, before rendering.</summary>
    BeforeRender,

    /// <summary>After rendering and the end-of-frame destroys.</summary>
    EndOfFrame,
}
