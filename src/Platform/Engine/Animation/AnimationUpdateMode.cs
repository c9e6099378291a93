namespace Hunt.Engine;

/// <summary>Which clock advances an <see cref="AnimationPlayer"/>.</summary>
public enum AnimationUpdateMode
{
    /// <summary>Scaled frame time: slow motion slows the animation.</summary>
    Normal,

    /// <summary>Unscaled frame time: the animation keeps full speed during slow motion.</summary>
    UnscaledTime,

    /// <summary>Not advanced by the frame; the owner calls <see cref="AnimationPlayer.Evaluate"/>.</summary>
    Manual,
}
