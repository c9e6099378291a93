/*
 * Checks that a built scene survives being written and read, becomes live objects when
 * instantiated, and is refused when its file is damaged. Fixture builds one small scene that the
 * tests share as a recipe, each taking a fresh copy it may alter. The main path runs from
 * BuiltSceneFile.Write through Read to BuiltSceneLoader.Instantiate, which fills the host's world.
 * The refusal tests go through a temporary file instead of a stream, because the error must name
 * the path.
 */
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Engine.Tests.Rendering;

public sealed class BuiltSceneTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Objects refer to each other, to meshes and to materials by the index that Add, AddMesh and
    /// AddMaterial return, so a parent has to be added before its children. The order here gives
    /// animal 0, hips 1, spine 2, body 3, eye 4 and sun 5. Tests index by these numbers, so
    /// inserting an object in the middle breaks them.
    /// </summary>
    private static BuiltScene Fixture()
    {
        var scene = new BuiltScene { Name = "fixture" };
        var mesh = new Mesh("tri")
        {
            Vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY },
            Triangles = new[] { 0, 1, 2 },
            Colors = new[] { Vector4.One, Vector4.One, new Vector4(0.5f, 0.25f, 0f, 1f) },
            BoneWeights = new[] { BoneWeight.Single(0), BoneWeight.Single(0), new BoneWeight(0, 0.25f, 1, 0.75f) },
            BindPoses = new[] { Matrix4x4.Identity, Matrix4x4.CreateTranslation(0f, -1f, 0f) },
        };
        int m = scene.AddMesh(mesh);
        var material = new Material("leaf", "Hunt/Foliage") { RenderQueue = 2450, Color = new Vector4(0.2f, 0.6f, 0.1f, 1f) };
        material.SetFloat("_Sway", 0.3f);
        int mat = scene.AddMaterial(material);
        int root = scene.Add(new SceneAssetObject { Name = "animal", Layer = 7, LocalPosition = new Vector3(1f, 2f, 3f), LocalRotation = MathEx.Euler(0f, 30f, 0f) });
        int hips = scene.Add(new SceneAssetObject { Name = "hips", Parent = root, LocalPosition = Vector3.UnitY });
        int spine = scene.Add(new SceneAssetObject { Name = "spine", Parent = hips, LocalPosition = Vector3.UnitY });
        scene.Add(new SceneAssetObject
        {
            Name = "body",
            Parent = root,
            Layer = 7,
            Renderer = new SceneAssetRenderer { Mesh = m, Materials = new[] { mat }, RenderingLayerMask = 3, Bones = new[] { hips, spine }, RootBone = hips, CastShadows = false },
        });
        // The mask is negative, so the round trip also covers a value with its sign bit set.
        var cam = new SceneAssetObject { Name = "eye", Tag = Camera.MainCameraTag, Camera = new SceneAssetCamera { FieldOfView = 42f, FarClipPlane = 700f, CullingMask = -2081 } };
        cam.Behaviours.Add("Probe");
        scene.Add(cam);
        scene.Add(new SceneAssetObject { Name = "sun", Light = new SceneAssetLight { Intensity = 1.2f, Shadows = LightShadows.Hard } });
        scene.Environment = new SceneEnvironment { FogDensity = 0.02f, FogMode = FogMode.Linear };
        return scene;
    }

    [Fact]
    public void RoundTripsAndInstantiatesEveryPart()
    {
        using var stream = new MemoryStream();
        BuiltSceneFile.Write(Fixture(), stream);
        // Writing leaves the position at the end of the stream; without rewinding, Read would find
        // no bytes.
        stream.Position = 0;
        var read = BuiltSceneFile.Read(stream);
        var behaviours = new List<string>();
        // The callback is asked to attach each behaviour by name, and its true tells the loader
        // that the name was known. Returning false fails the load, as the next test shows.
        var made = BuiltSceneLoader.Instantiate(read, host.World, (name, obj) =>
        {
            behaviours.Add(name + "@" + obj.Name);
            return true;
        });

        // Objects must come back in file order, since the checks below pick them by index.
        Assert.Equal(new[] { "animal", "hips", "spine", "body", "eye", "sun" }, made.Select(o => o.Name));
        Assert.Equal(new[] { "Probe@eye" }, behaviours);
        var body = made[3].GetComponent<SkinnedMeshRenderer>()!;
        Assert.Equal(new[] { "hips", "spine" }, body.Bones.Select(b => b.Name));
        Assert.Equal((3u, false, 7), (body.RenderingLayerMask, body.CastShadows, body.Layer));
        Assert.Equal(new BoneWeight(0, 0.25f, 1, 0.75f), body.SharedMesh!.BoneWeights[2]);
        Assert.Equal(Matrix4x4.CreateTranslation(0f, -1f, 0f), body.SharedMesh.BindPoses[1]);
        var material = body.SharedMaterial!;
        Assert.Equal(("Hunt/Foliage", 2450, 0.3f), (material.Passes[0].Shader, material.RenderQueue, material.GetFloat("_Sway")));
        // The spine's world position adds up the chain: (1, 2, 3) for the animal, then one unit up
        // for the hips and one for the spine, giving (1, 4, 3). The animal's turn is about Y, so
        // it does not move the upward offsets. Approximately allows for rounding in the rotation.
        Assert.True(MathEx.Approximately(new Vector3(1f, 4f, 3f), made[2].Transform.Position));
        Assert.Equal(-2081, Camera.Main!.CullingMask);
        // The fixture never names a sun, so the scene's light has to become RenderSettings.Sun
        // through loading alone.
        Assert.Equal(made[5].GetComponent<Light>(), RenderSettings.Sun);
        Assert.Equal((0.02f, FogMode.Linear), (RenderSettings.FogDensity, RenderSettings.FogMode));
    }

    [Fact]
    public void AnUnknownBehaviourFailsTheLoadNamingSceneObjectAndBehaviour()
    {
        var e = Assert.Throws<InvalidDataException>(() => BuiltSceneLoader.Instantiate(Fixture(), host.World, (_, _) => false));
        Assert.Contains("scene 'fixture', object 'eye': behaviour 'Probe'", e.Message);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(200)]
    public void ATruncatedOrForeignFileIsRefusedWithItsName(int keepBytes)
    {
        using var stream = new MemoryStream();
        BuiltSceneFile.Write(Fixture(), stream);
        string path = Path.Combine(Path.GetTempPath(), $"hunt-scene-{Guid.NewGuid():N}.scene");
        // Zero is not a length here but selects foreign text. The other rows keep that many
        // leading bytes of a valid file, so the fixture must serialise to more than 200 bytes for
        // the last row to be a truncation.
        File.WriteAllBytes(path, keepBytes == 0 ? "not a scene"u8.ToArray() : stream.ToArray()[..keepBytes]);
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => BuiltSceneFile.Read(path));
            Assert.Contains(path, e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// The first string selects the damage in the switch below, the second is text the error must
    /// contain. The counts come from the fixture: one mesh, one material, six objects. A key with
    /// no matching case would damage nothing and fail the test for want of an exception.
    /// </summary>
    public static TheoryData<string, string> BrokenReferences => new()
    {
        { "mesh", "uses mesh 5 of 1" },
        { "material", "uses material 9 of 1" },
        { "bone", "has bone 40 of 6 objects" },
        { "parent", "parent 7 is not an earlier object" },
        { "bone weight", "mesh 'tri' weights a bone outside its 1 bones" },
    };

    [Theory]
    [MemberData(nameof(BrokenReferences))]
    public void AFileReferringPastItsPartsIsRefusedWithItsName(string broken, string expected)
    {
        var scene = Fixture();
        var body = scene.Objects[3].Renderer!;
        switch (broken)
        {
            case "mesh": body.Mesh = 5; break;
            case "material": body.Materials = new[] { 9 }; break;
            // Bone 1 is valid and there are still two bones, so the vertex weights stay in range
            // and 40 is the sole fault.
            case "bone": body.Bones = new[] { 1, 40 }; break;
            case "parent": scene.Objects[4].Parent = 7; break;
            // One bone remains, while the third vertex still gives weight to bone 1. The valid
            // index is now 0 alone.
            case "bone weight": body.Bones = new[] { 1 }; break;
        }
        using var stream = new MemoryStream();
        // Write has to accept the broken scene without complaint, because the refusal is expected
        // from Read.
        BuiltSceneFile.Write(scene, stream);
        string path = Path.Combine(Path.GetTempPath(), $"hunt-scene-{Guid.NewGuid():N}.scene");
        File.WriteAllBytes(path, stream.ToArray());
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => BuiltSceneFile.Read(path));
            Assert.Contains(path, e.Message);
            Assert.Contains(expected, e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
