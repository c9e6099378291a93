/*
 * Wires one resource manager, reading from an in-memory store, into the resource, entity and scene
 * components of a single scene object, so that a test can add content, step the host and inspect
 * the result.
 */
using Hunt.Engine;

namespace Hunt.Framework.Tests;

/// <summary>A headless host with the framework's resource, entity and scene components over in-memory assets.</summary>
public sealed class FrameworkFixture : IDisposable
{
    public FrameworkFixture()
    {
        Host = new HeadlessHost();
        Types = new AssetTypeRegistry();
        // Store is set by its property initializer, which runs before this constructor body.
        Resources = new ResourceManager(Store, Types);
        var root = new SceneObject("Framework");
        root.AddComponent(new ResourceComponent { Manager = Resources });
        Entities = root.AddComponent<EntityComponent>();
        Entities.Init(Resources);
        Scenes = root.AddComponent<SceneComponent>();
        Scenes.Init(Resources);
    }

    public HeadlessHost Host { get; }

    public MemoryResourceStore Store { get; } = new();

    public AssetTypeRegistry Types { get; }

    public ResourceManager Resources { get; }

    public EntityComponent Entities { get; }

    public SceneComponent Scenes { get; }

    public void Dispose() => Host.Dispose();
}
