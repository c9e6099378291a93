/*
 * Builds ModelView components straight from the content folder, without the framework or entity
 * system, and checks the bones, parts, layers and renderer they produce. Show creates the object
 * and returns the view; the tests then compare it with the Model it was built from. ModelLibrary
 * supplies the models and hands the same instance to views with the same path.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match;

public sealed class ModelViewTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The store is static and must be set before the first Show or Get, which read models through
    /// it.
    /// </summary>
    public ModelViewTests() => ModelLibrary.Store = new FolderResourceStore(FolderResourceStore.DefaultContentRoot);

    public void Dispose()
    {
        host.Dispose();
        ProcessState.Reset();
    }

    private static ModelView Show(string path, int layer = 7)
    {
        var obj = new SceneObject("animal") { Layer = layer };
        // Kept inactive while the component is added, so ModelPath is already set when the view
        // first becomes active.
        obj.SetActive(false);
        var view = obj.AddComponent<ModelView>();
        view.ModelPath = path;
        obj.SetActive(true);
        return view;
    }

    [Fact]
    public void AnAnimalModelBuildsItsBonesPartsOnTheirLayersAndASkinnedBody()
    {
        var view = Show("Assets/Game/Models/Animals/Deer.model");
        Assert.Equal(view.Model!.Skeleton.Count, view.Bones.Length);
        // The part hangs under the Head bone, so it follows the head when the bone moves.
        Assert.Same(view.FindBone("Head"), view.FindPart("Core_Head")!.Parent);
        Assert.Equal(9, view.FindPart("Core_Head")!.SceneObject.Layer);
        Assert.IsType<SphereCollider>(view.FindPart("Core_Head")!.SceneObject.GetComponent<Collider>());
        Assert.Equal(7, view.FindPart("Collider_Body")!.SceneObject.Layer);
        var skinned = Assert.IsType<SkinnedMeshRenderer>(view.Renderer);
        Assert.Equal(view.Bones, skinned.Bones);
        // At rest the skinned body sits where the bind-pose mesh does.
        var baked = new Vector3[skinned.SharedMesh!.VertexCount];
        skinned.BakeVertices(baked);
        Assert.True(MathEx.Approximately(skinned.SharedMesh.Vertices[10], baked[10]));
    }

    [Fact]
    public void ASharedModelIsReadOnceAndAMissingOneNamesItsPath()
    {
        var a = Show("Assets/Game/Models/Animals/Fox.model");
        var b = Show("Assets/Game/Models/Animals/Fox.model");
        Assert.Same(a.Model, b.Model);
        // The model data is shared but the bones are not, so posing one animal leaves the other as
        // it was.
        Assert.NotSame(a.Bones[0], b.Bones[0]);
        var e = Assert.Throws<Hunt.Game.Foundation.GameLogicException>(() => ModelLibrary.Get("Assets/Game/Models/Animals/Unicorn.model"));
        Assert.Contains("Unicorn.model", e.Message);
    }
}
