using System.Numerics;
using Hunt.Content;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Framework;
using Hunt.Game;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Rendering;

namespace Hunt.Window.Tests;

public sealed class MatchObjectsPictureTests : IDisposable
{
    private static readonly RaylibHostOptions Fast = new() { TargetFrameRate = 0, Antialias = false };
    private readonly string content = Path.Combine(Path.GetTempPath(), "hunt-match-objects-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        ModelLibrary.Reset();
        if (Directory.Exists(content))
            Directory.Delete(content, recursive: true);
    }

    private static SceneObject Show(string model, Vector3 at, float yaw, string clip, float time, int layer)
    {
        var obj = new SceneObject(Path.GetFileNameWithoutExtension(model)) { Layer = layer };
        obj.SetActive(false);
        var made = obj.AddComponent(new ModelView { ModelPath = model });
        if (layer == GameLayers.Animal)
            made.RenderingLayerMask = GameLayers.AnimalRenderingMask;
        var player = obj.AddComponent<AnimationPlayer>();
        obj.Transform.Position = at;
        obj.Transform.Rotation = MathEx.Euler(0f, yaw, 0f);
        obj.SetActive(true);
        var view = obj.GetComponent<ModelView>()!;
        var state = player.Play(view.Model!.GetClip(clip));
        state.Time = time;
        player.Evaluate(0f);
        player.Speed = 0f;
        return obj;
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Hunt.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("Hunt.slnx not found above " + AppContext.BaseDirectory);
    }

    [SkippableFact]
    public void TheMatchSceneShowsTheAnimalsStandingAndTheGunInView()
    {
        WindowFixture.SkipWithoutDisplay();
        // The content the first match needs: its tables, its scene over the generated valley, the models.
        var context = new ContentContext(content, RepoRoot());
        new ConfigTableStep().Run(context);
        string scene = "Assets/Game/Scene/Scene_Meadow" + AssetPath.SceneExtension;
        File.Copy(context.Source("scenes/Scene_Meadow.scene.json"), context.Output(scene));
        new TestMatchSceneStep().Run(context);
        new AnimalModelStep().Run(context);
        new WeaponModelStep().Run(context);
        var store = new FolderResourceStore(content);
        ModelLibrary.Store = store;
        string path = Environment.GetEnvironmentVariable("HUNT_MATCH_PICTURE") ?? WindowFixture.TempPicture("match-objects");
        using (var host = new RaylibHost(Fast))
        {
            GameBootstrap.Start(host, store);
            ConfigTableLoader.LoadFromFolder(content);
            var quality = QualityLevelSystem.Current ?? SystemManagerUtility.Append(new QualityLevelSystem());
            quality.ApplyQualityLevel(0);
            quality.PauseQualityDegradeUpdate = true;
            // The match's own road: the table names the scene, the switch system loads it.
            SystemManagerUtility.Append(new HuntingMatchContext()).MatchTableValue = MatchTable.GetValueOrThrErr(101);
            var loading = SystemManagerUtility.Append(new SceneSwitchSystem()).LoadSceneAsync(CancellationToken.None);
            for (int i = 0; i < 60 && !loading.IsCompleted; i++)
                host.RunFrame();
            Assert.True(loading.IsCompletedSuccessfully, "the match scene loads");
            var hunter = SceneParameters.Current!.PlayerHunter!;
            hunter.OnShow(null);
            var main = hunter.Camera!;
            main.FieldOfView = 42f;
            var camera = main.Transform;
            Vector3 Ground(float along, float side)
            {
                var f = camera.Forward with { Y = 0f };
                f = Vector3.Normalize(f);
                var r = new Vector3(f.Z, 0f, -f.X);
                // Distances in metres of the scene's landscape, in world units.
                var p = camera.Position + ((f * along) + (r * side)) * TestMatchScene.WorldScale;
                return p with { Y = TestMatchScene.GroundAt(p.X, p.Z) };
            }
            string A(string n) => $"{AnimalModelStep.Folder}/{n}.model";
            float face = MathEx.ToEuler(camera.Rotation).Y;
            Show(A("Rabbit"), Ground(16f, -0.6f), face + 90f, "idle", 0f, GameLayers.Animal);
            Show(A("Fox"), Ground(15f, 1.2f), face + 120f, "idle_look", 1f, GameLayers.Animal);
            Show(A("Boar"), Ground(19f, -2.8f), face + 60f, "idle_graze", 2.5f, GameLayers.Animal);
            Show(A("Deer"), Ground(24f, 1.5f), face + 100f, "idle_look", 1f, GameLayers.Animal);
            Show(A("Wolf"), Ground(29f, -4.5f), face + 80f, "walk", 0.2f, GameLayers.Animal);
            Show(A("Moose"), Ground(37f, 3f), face - 70f, "walk", 0.3f, GameLayers.Animal);
            Show(A("Bear"), Ground(44f, -6f), face - 110f, "idle", 0f, GameLayers.Animal);

            // The hand and gun under the view, drawn by the hunter's weapon camera stacked over it.
            var weaponCamera = hunter.WeaponCamera!;
            weaponCamera.Enabled = true;
            weaponCamera.RenderType = CameraRenderType.Overlay;
            weaponCamera.CullingMask = 1 << GameLayers.Weapon;
            weaponCamera.FieldOfView = 42f;
            main.CullingMask &= ~(1 << GameLayers.Weapon);
            string W(string n) => $"{WeaponModelStep.Folder}/{n}.model";
            foreach (var model in new[] { W("Gun_hunter_rifle"), W("Hand01") })
                Show(model, Vector3.Zero, 0f, "idle", 0f, GameLayers.Weapon).Transform.SetParent(weaponCamera.Transform, worldPositionStays: false);

            host.Renderer.ShowFrameCounter = false;
            host.Run(3, path);
        }

        var picture = CapturedImage.LoadPng(path);
        // The gun sits lower right: dark metal and wood where the view would otherwise show grass.
        int dark = 0;
        for (int y = picture.Height * 2 / 3; y < picture.Height; y++)
        {
            for (int x = picture.Width / 2; x < picture.Width; x++)
            {
                var p = picture.GetPixel(x, y);
                if (p.R < 70 && p.G < 70 && p.B < 70)
                    dark++;
            }
        }
        Assert.True(dark > 500, $"the gun covers {dark} dark pixels");
    }
}
