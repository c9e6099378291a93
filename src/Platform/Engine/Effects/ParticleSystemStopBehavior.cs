namespace Hunt.Engine;

/// <summary>What a stop does with the particles that are alive.</summary>
public enum ParticleSystemStopBehavior
{
    /// <summary>Stop emitting; live particles finish their life.</summary>
    StopEmitting,

    /// <summary>Stop emitting and remove the live particles.</summary>
    StopEmittingAndClear,
}
