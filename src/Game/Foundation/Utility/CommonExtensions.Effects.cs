using System.Numerics;
using Hunt.Engine;

namespace Hunt.Game.Foundation;

public static partial class CommonExtensions
{
    /// <summary>Plays every system with its children; nothing for a null array.</summary>
    public static void Play(this ParticleSystem[]? particleSystems)
    {
        if (particleSystems == null)
            return;
        foreach (var system in particleSystems)
            system.Play(withChildren: true);
    }

    /// <summary>Stops emitting on every system with its children; live particles finish. Nothing for a null array.</summary>
    public static void Stop(this ParticleSystem[]? particleSystems)
    {
        if (particleSystems == null)
            return;
        foreach (var system in particleSystems)
            system.Stop(withChildren: true, ParticleSystemStopBehavior.StopEmitting);
    }

    /// <summary>Stops emitting and removes live particles, with children; nothing for a null array.</summary>
    public static void StopAndClear(this ParticleSystem[]? particleSystems)
    {
        if (particleSystems == null)
            return;
        foreach (var system in particleSystems)
            system.Stop(withChildren: true, ParticleSystemStopBehavior.StopEmittingAndClear);
    }

    /// <summary>Switches off play-on-awake of every system; nothing for a null array.</summary>
    public static void DisablePlayOnAwake(this ParticleSystem[]? particleSystems)
    {
        if (particleSystems == null)
            return;
        foreach (var system in particleSystems)
            system.PlayOnAwake = false;
    }

    /// <summary>Sets the sorting order of every particle system on the object and on its active children; nothing for null.</summary>
    public static void SetSortingOrderWithChildren(this ParticleSystem? particleSystem, int order)
    {
        if (particleSystem == null)
            return;
        var obj = particleSystem.SceneObject;
        foreach (var system in obj.GetComponents<ParticleSystem>())
            system.SortingOrder = order;
        foreach (var child in obj.Transform.Children)
        {
            foreach (var system in child.SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: false))
                system.SortingOrder = order;
        }
    }

    /// <summary>Replaces the alpha of the graphic's colour, keeping red, green and blue; nothing for null.</summary>
    public static void SetAlpha(this Graphic? graphic, float alpha)
    {
        if (graphic == null)
            return;
        var c = graphic.Color;
        graphic.Color = new Vector4(c.X, c.Y, c.Z, alpha);
    }
}
