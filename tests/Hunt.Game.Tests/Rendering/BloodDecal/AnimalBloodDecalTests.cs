/*
 * Paints blood wounds into per-animal textures and checks where they land, using a headless route
 * fixture and no real renderer. The Animal helper poses a flat quad on one bone, bakes its mesh
 * under the animal's table id and returns the texture, which AlphaAt then samples at a uv. Drawing
 * needs that bake first: tests call DrawBloodDecal directly or fire a hit event at the shared
 * decal system, then read pixels. Other tests check the hit-space matrix, the size configs and the
 * blood splashes without reading a texture. The decal system joins the current system manager in
 * the constructor and leaves it in Dispose.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Rendering;
using Hunt.Game.Tests.Match.Routes;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Tests.Rendering.BloodDecal;

public sealed class AnimalBloodDecalTests : IDisposable
{
    /// <summary>
    /// Passed to the system through Setting, so one texel covers 1/64 of the quad's unit side.
    /// </summary>
    private const int TextureSize = 64;
    /// <summary>
    /// A field initializer runs before the constructor body, so the fixture is already up when the
    /// constructor appends the decal system.
    /// </summary>
    private readonly RouteFixture f = new();
    private readonly AnimalBloodDecalSystem decals;

    public AnimalBloodDecalTests()
    {
        decals = SystemManagerUtility.Append(new AnimalBloodDecalSystem());
        decals.Load(Setting(0.2f));
    }

    /// <summary>
    /// The system is taken out before the fixture goes down; the null check covers the case where
    /// no manager is current any more.
    /// </summary>
    public void Dispose()
    {
        SystemManager.Current?.RemoveComponent(decals);
        f.Dispose();
    }

    /// <summary>
    /// Small, medium and large get one, two and three times the given size, so 0.2 yields 0.2, 0.4
    /// and 0.6. Different values let a test tell which config was picked.
    /// </summary>
    private static AnimalBloodDecalSetting Setting(float decalSize)
    {
        var setting = new AnimalBloodDecalSetting();
        JObject Config(float size) => new() { ["decalSize"] = size };
        AssetTypeRegistry.PopulateAuthored(setting, new JObject
        {
            ["decalTextureSize"] = TextureSize,
            ["smallCaliberDecalConfig"] = Config(decalSize),
            ["mediumCaliberDecalConfig"] = Config(decalSize * 2f),
            ["largeCaliberDecalConfig"] = Config(decalSize * 3f),
        });
        return setting;
    }

    /// <summary>A flat square of side 1 in the XZ plane, 8 × 8 cells, its second uv channel (x + 0.5, z + 0.5).</summary>
    private static Mesh Quad()
    {
        // Eight cells need nine vertices a side: 81 vertices and 128 triangles.
        const int n = 8;
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (int z = 0; z <= n; z++)
        {
            for (int x = 0; x <= n; x++)
                vertices.Add(new Vector3((x / (float)n) - 0.5f, 0f, (z / (float)n) - 0.5f));
        }
        for (int z = 0; z < n; z++)
        {
            for (int x = 0; x < n; x++)
            {
                // Vertices are stored row by row along x, so the one above a in z is a + 9. For x
                // = 1, z = 0 the cell gives triangles (1, 10, 2) and (2, 10, 11). The cross
                // product of the edges in this order points to +Y, towards a bullet coming down;
                // swapping two indices would flip the face.
                int a = (z * (n + 1)) + x;
                triangles.AddRange(new[] { a, a + n + 1, a + 1, a + 1, a + n + 1, a + n + 2 });
            }
        }
        // With uv2 equal to (x + 0.5, z + 0.5), a hit at x = -0.25, z = 0 should show at uv (0.25,
        // 0.5). All the weight sits on bone 0 with an identity bind pose, so the bone's transform
        // alone decides where the skin is.
        return new Mesh("quad")
        {
            Vertices = vertices.ToArray(),
            Triangles = triangles.ToArray(),
            Uv2 = vertices.Select(v => new Vector2(v.X + 0.5f, v.Z + 0.5f)).ToArray(),
            BoneWeights = vertices.Select(_ => BoneWeight.Single(0)).ToArray(),
            BindPoses = new[] { Matrix4x4.Identity },
        };
    }

    /// <summary>An active animal whose body is the quad on one bone below it, turned by the given yaw, with its decal texture.</summary>
    private (AnimalEntity Animal, Texture2D Texture) Animal(string name, float boneYawDegrees = 0f, int rowId = 3, Mesh? mesh = null)
    {
        var animal = f.Animal(name, rowId);
        animal.SceneObject.SetActive(true);
        var bone = new SceneObject(name + "_bone");
        bone.Transform.SetParent(animal.Transform, false);
        bone.Transform.LocalRotation = MathEx.Euler(0f, boneYawDegrees, 0f);
        var renderer = animal.SceneObject.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh ?? Quad();
        renderer.Bones = new[] { bone.Transform };
        renderer.SharedMaterial = new Material("body", "Hunt/Animal");
        animal.SkinnedMeshRenderer = renderer;
        animal.AddComponent(new AnimalVertexSkinnedCalculator());
        var texture = new AnimalBloodDecalTextureComponent();
        animal.AddComponent(texture);
        // The bake is stored by table id, not by animal. Two animals from the same row therefore
        // bake the same id twice, which the system must accept, while each keeps a texture of its
        // own.
        decals.Bake(animal.AnimalTableValue!.Id, animal);
        return (animal, texture.BloodDecalTexture!);
    }

    /// <summary>
    /// Reads the texel that contains the uv, without filtering. Pixels hold four bytes each with
    /// alpha last: (0.5, 0.5) is texel (32, 32), byte (32 × 64 + 32) × 4 + 3 = 8323. The clamp
    /// keeps u or v = 1 on texel 63 instead of running past the row.
    /// </summary>
    private static byte AlphaAt(Texture2D texture, float u, float v)
    {
        int x = Math.Clamp((int)(u * texture.Width), 0, texture.Width - 1);
        int y = Math.Clamp((int)(v * texture.Height), 0, texture.Height - 1);
        return texture.Pixels[(((y * texture.Width) + x) * 4) + 3];
    }

    private static readonly Vector3 Down = -Vector3.UnitY;

    [Fact]
    public void TheHitSpaceMapsTheHitPointToTheOriginAndTheBulletToPlusZ()
    {
        var hit = new Vector3(0.3f, -0.2f, 1.5f);
        var direction = Vector3.Normalize(new Vector3(1f, -0.5f, 0.25f));
        var m = BloodDecalPainter.LocalToHitSpace(hit, direction, 0.07f, Vector3.One);
        Assert.True(Vector3.Distance(Vector3.Zero, Vector3.Transform(hit, m)) < 1e-5f);
        // TransformNormal leaves the translation out, so this checks the rotation alone; the
        // length is normalized away because the matrix also scales by the decal size.
        var along = Vector3.TransformNormal(direction, m);
        Assert.True(Vector3.Distance(Vector3.UnitZ, Vector3.Normalize(along)) < 1e-5f, $"the bullet runs along {along}");
        // The box is the decal's edge long: 0.035 along the bullet is its face.
        Assert.Equal(0.5f, Vector3.Transform(hit + (direction * 0.035f), m).Z, 4);
    }

    [Fact]
    public void ALossyScaleOf2OnXStillGivesABoxOfTheDecalsWorldSize()
    {
        // The bullet along Z: the box's X is the mesh's X, which the renderer stretches twice.
        var m = BloodDecalPainter.LocalToHitSpace(Vector3.Zero, Vector3.UnitZ, 0.07f, new Vector3(2f, 1f, 1f));
        // 0.035 world units is 0.0175 mesh units on X and 0.035 on Y.
        Assert.Equal(0.5f, MathF.Abs(Vector3.Transform(new Vector3(0.0175f, 0f, 0f), m).X), 4);
        // The absolute value leaves the sign of the side axes open; the test fixes only their
        // extent.
        Assert.Equal(0.5f, MathF.Abs(Vector3.Transform(new Vector3(0f, 0.035f, 0f), m).Y), 4);
    }

    /// <summary>
    /// Straight up and straight down are the directions where a basis built from a vertical helper
    /// axis collapses: the cross product is zero and normalizing it gives NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0f, 1f, 0f)]
    public void AVerticalBulletGivesAFiniteHitSpace(float x, float y, float z)
    {
        var m = BloodDecalPainter.LocalToHitSpace(Vector3.One, new Vector3(x, y, z), 0.07f, Vector3.One);
        // The point is off the hit by a different amount on each axis, so a NaN in any row of the
        // matrix reaches the result.
        var p = Vector3.Transform(new Vector3(1.01f, 1.02f, 1.03f), m);
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{p}");
        Assert.True(Vector3.Distance(Vector3.UnitZ, Vector3.Normalize(Vector3.TransformNormal(new Vector3(x, y, z), m))) < 1e-5f);
    }

    [Theory]
    [InlineData(AnimalSizeType.Small, 0.2f)]
    [InlineData(AnimalSizeType.Medium, 0.4f)]
    [InlineData(AnimalSizeType.Large, 0.6f)]
    public void EachSizeHasItsOwnConfig(AnimalSizeType size, float decalSize) =>
        Assert.Equal(decalSize, Setting(0.2f).GetDecalConfig(size).DecalSize, 5);

    /// <summary>
    /// An undefined size must throw rather than fall back to one of the three configs, so a bad
    /// table value shows up at once.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void ASizeOutsideTheThreeFailsNamingAnimalSize(int size) =>
        Assert.Equal("animalSize", Assert.Throws<ArgumentOutOfRangeException>(() => Setting(0.2f).GetDecalConfig((AnimalSizeType)size)).ParamName);

    [Fact]
    public void AHitAtTheCentrePaintsTheMiddleOfTheTextureAndNotItsCorners()
    {
        var (animal, texture) = Animal("deer");
        decals.DrawBloodDecal(animal, Vector3.Zero, Down);
        Assert.True(AlphaAt(texture, 0.5f, 0.5f) > 200, "the wound's core");
        // The last point is 0.35 from the hit, farther than half the 0.6 edge of the largest
        // config, so it must stay clear. The corners are farther still.
        foreach (var (u, v) in new[] { (0.02f, 0.02f), (0.98f, 0.02f), (0.02f, 0.98f), (0.98f, 0.98f), (0.5f, 0.85f) })
            Assert.Equal(0, AlphaAt(texture, u, v));
    }

    [Fact]
    public void TheWoundLandsWhereThePosedSkinWasHit()
    {
        // The bone turns the square half round: the point hit at x = +0.25 is the one bound at x = −0.25, u = 0.25.
        var (animal, texture) = Animal("turned", boneYawDegrees: 180f);
        decals.DrawBloodDecal(animal, new Vector3(0.25f, 0f, 0f), Down);
        Assert.True(AlphaAt(texture, 0.25f, 0.5f) > 200, "the wound follows the pose");
        // u = 0.75 is where the wound would land if the painter used the bind pose instead of the
        // posed skin.
        Assert.Equal(0, AlphaAt(texture, 0.75f, 0.5f));
    }

    [Fact]
    public void ASecondHitKeepsTheFirstAndAnotherAnimalsWoundsStayOffIt()
    {
        var (a, textureA) = Animal("a");
        decals.DrawBloodDecal(a, new Vector3(-0.25f, 0f, 0f), Down);
        decals.DrawBloodDecal(a, new Vector3(0.25f, 0f, 0f), Down);
        Assert.True(AlphaAt(textureA, 0.25f, 0.5f) > 200 && AlphaAt(textureA, 0.75f, 0.5f) > 200, "both wounds on the first animal");
        // This animal comes from the same table row as the first, so the two share the baked mesh
        // id. Its hit at z = 0.25 belongs at v = 0.75, and blood at either of the first animal's
        // spots would mean a shared texture.
        var (b, textureB) = Animal("b");
        decals.DrawBloodDecal(b, new Vector3(0f, 0f, 0.25f), Down);
        Assert.True(AlphaAt(textureB, 0.5f, 0.75f) > 200, "the second animal's own wound");
        Assert.Equal(0, AlphaAt(textureB, 0.25f, 0.5f));
        Assert.Equal(0, AlphaAt(textureB, 0.75f, 0.5f));
    }

    [Fact]
    public void AnAnimalTypeThatWasNotBakedFailsNamingItAndTheBakeData()
    {
        var (animal, _) = Animal("deer");
        // The first animal baked row 3 only. The second borrows its renderer, so the missing bake
        // for row 1 is what is left to fail, and the message must name that id.
        var other = f.Animal("unbaked", rowId: 1);
        other.SkinnedMeshRenderer = animal.SkinnedMeshRenderer;
        var e = Assert.Throws<GameLogicException>(() => decals.DrawBloodDecal(other, Vector3.Zero, Down));
        Assert.Equal("没有初始化动物 1 的 AnimalBakeMeshData", e.Message);
    }

    /// <summary>
    /// The fixture sets up no route group system, and preparing the bake data must then fail with
    /// its own message.
    /// </summary>
    [Fact]
    public void BakingWithoutARouteGroupSystemFails() =>
        Assert.Equal(AnimalBloodDecalSystem.NoRouteGroupMessage, Assert.Throws<GameLogicException>(decals.PrepareAnimalMeshBakeData).Message);

    [Fact]
    public void AMeshWithoutASecondUvChannelCannotBeBaked()
    {
        var mesh = Quad();
        mesh.Uv2 = Array.Empty<Vector2>();
        // The exception comes out of the Animal helper while it sets the animal up, so no draw is
        // needed to reach it.
        var e = Assert.Throws<GameLogicException>(() => Animal("plain", mesh: mesh));
        Assert.Contains("uv2", e.Message);
    }

    /// <summary>A renderer that draws frames (and reads nothing).</summary>
    private sealed class DrawingRenderer : IRenderer
    {
        /// <summary>
        /// The body can stay empty because the tests depend on the loop having a renderer, not on
        /// what it draws.
        /// </summary>
        public void Render(World world)
        {
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASplashSitsOnItsWoundOnlyWhenFramesAreDrawnAndStopsFollowingOnTimeEitherWay(bool drawing)
    {
        var (animal, _) = Animal("deer");
        if (drawing)
            f.Stage.Host.Loop.Renderer = new DrawingRenderer();
        var splash = decals.GetSplash(AnimalSizeType.Small)!;
        // The quad's first triangle starts at its corner (-0.5, 0, -0.5); all the weight on that corner.
        var info = new BulletHitAnimalInfo { HitAnimal = animal, HitMeshTriangleStartIndex = 0, HitBarycentricPosition = new Vector3(1f, 0f, 0f) };
        // Far from the quad, so a splash that was never moved cannot be mistaken for one that
        // followed the wound.
        var played = new Vector3(9f, 9f, 9f);
        splash.PlayAtPoint(played);
        splash.AddComponent(new BloodSplashFollowComponent(info));
        // One frame is enough for the follow component to move the splash to the skinned corner.
        // With no renderer it must stay where it was played.
        f.Stage.Host.StepFrame();
        var corner = animal.Transform.TransformPoint(new Vector3(-0.5f, 0f, -0.5f));
        Assert.True(Vector3.Distance(drawing ? corner : played, splash.Transform.Position) < 1e-4f, splash.Transform.Position.ToString());

        // Two unscaled seconds of 1/60 s frames, and a few more.
        f.Stage.Host.StepFrames(125);
        // 125 frames of 1/60 s are about 2.08 s, just past the limit. The component must be gone
        // in both cases, so its timer cannot depend on drawing.
        Assert.False(splash.ContainComponent(BloodSplashFollowComponent.ClassId));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHitPaintsItsWoundOnlyWhenFramesAreDrawn(bool drawing)
    {
        var (animal, texture) = Animal("deer");
        if (drawing)
            f.Stage.Host.Loop.Renderer = new DrawingRenderer();
        var info = new BulletHitAnimalInfo { HitAnimal = animal, HitSkinPosition = Vector3.Zero, BulletMoveDirection = Down };

        // FireNow runs the handlers before it returns, so the texture can be read on the next line
        // without stepping a frame.
        Framework.EventComponent!.FireNow(this, BulletHitAnimalEventArgs.Create(info));

        Assert.Equal(drawing, AlphaAt(texture, 0.5f, 0.5f) > 200);
    }

    [Fact]
    public void AReturnedTextureComesBackClearedForTheNextAnimal()
    {
        var (animal, texture) = Animal("deer");
        decals.DrawBloodDecal(animal, Vector3.Zero, Down);
        // Removing the component hands the texture back to the system and must also take it off
        // the material, or the old animal would show the next one's wounds.
        animal.RemoveComponent(AnimalBloodDecalTextureComponent.ClassId);
        Assert.Null(animal.SkinnedMeshRenderer!.Material!.Textures.GetValueOrDefault(AnimalBloodDecalTextureComponent.BloodDecalProperty));
        var again = decals.GetAnimalBloodDecalTexture();
        // The same instance coming back proves reuse. Every byte must then be zero, since a
        // leftover wound would appear on the next animal.
        Assert.Same(texture, again);
        Assert.All(again.Pixels, b => Assert.Equal(0, b));
    }
}
