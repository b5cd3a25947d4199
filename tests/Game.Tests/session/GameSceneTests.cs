/*
 * Checks the built game scene from outside. Tests of working content each build a game of their
 * own through GameSceneFixture, so what one changes in its world does not reach the next. That
 * fixture asserts that the build succeeds, so the tests of refused content call GameScene.Build or
 * GameSession.TryCreate themselves and look at the error. Launch comes first where a test needs a
 * level, because building the scene alone does not prepare one.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Diagnostics;
using Springtail.Engine.Platform;
using Springtail.Engine.Rendering;
using Springtail.Engine.UI;
using Springtail.Game.Tests.Content;
using VANTOR;
using VANTOR.Toolkit;
using VANTOR.Toolkit.ABTests;
using VANTOR.Toolkit.Localization;
using VANTOR.Toolkit.Pooling;

namespace Springtail.Game.Tests.Session;

/// <summary>The game scene as built from the content folder: what it holds, how features plug in, and refused content.</summary>
public sealed class GameSceneTests
{
    /// <summary>
    /// Reads the scene straight after the build, with no frame run, so the links and Instance
    /// values must be set by the build itself.
    /// </summary>
    [Fact]
    public void The_scene_holds_every_controller_and_service_wired_together()
    {
        using var game = new GameSceneFixture();
        var world = game.World;
        var scene = game.Scene;

        Assert.Same(scene.core, scene.app.coreGame);
        Assert.Same(scene.savedDataController, scene.app.savedDataController);
        Assert.Same(scene.app, scene.analytics.app);
        Assert.Same(scene.cameraRig, scene.core.cam);
        Assert.True(scene.core.dynamicCont!.IsChildOf(scene.core.Transform));
        Assert.Same(scene.bridge, MetaGusto.Instance);
        Assert.Same(scene.settings, AppSettings.Instance);
        Assert.NotNull(PoolsManager.Instance);
        Assert.NotNull(ABFeaturesController.Instance);
        Assert.Same(scene.localization, LocalizationManager.Instance);
        Assert.NotNull(scene.localization.CurrentLocale);
        Assert.NotNull(ButtonSoundsController.Instance);
        Assert.NotNull(RatingManager.Instance?.conf);
        Assert.Equal(ScreenOrientation.AutoRotation, world.Screen.Orientation);
        Assert.Same(scene.audioManager, scene.settings.audioManager);
        Assert.Same(scene.eventSystem, EventSystem.Current(world));
        Assert.True(scene.screens.Transform.IsChildOf(scene.canvas.Transform));
        Assert.NotNull(Camera.Main(world));
        // The look of content/look.json lights the picture.
        Assert.Equal(new Vector3(-0.55f, 0.75f, -0.35f), world.Rendering.Lighting?.sunDirection);
        Assert.Equal(Color.TryParseHex("#BDD6F2", out var horizon) ? horizon : default, Camera.Main(world)!.backgroundColor);
        // The whole list is compared: one more SDK call during the build, or another order, fails
        // here.
        Assert.Equal(["social init", "analytics build 1.0"], game.Sdks.Calls);
        foreach (string name in new[] { GameTemplateNames.Player, GameTemplateNames.Opponent, GameTemplateNames.Checkpoint, "Start", "Finish", "Lava Strip" })
            Assert.NotNull(world.Resources.Load<SceneObject>(name));
    }

    [Fact]
    public void A_feature_takes_over_a_template_by_registering_its_builder_under_the_same_name()
    {
        // The key is the template name the game asks for; the object's own name, Mountains, is
        // what its copy in the level is found by. The fixture runs adjust before it creates the
        // session, so the scene is built with the new builder.
        using var game = new GameSceneFixture(adjust: content => content.Templates[GameTemplateNames.Decor] = _ =>
        {
            var decor = SceneObject.CreateTemplate("Mountains");
            decor.AddComponent<MeshRenderer>();
            return decor;
        });

        game.Launch();

        Assert.NotNull(game.Core.dynamicCont!.Find("Mountains"));
    }

    [Fact]
    public void After_a_warm_up_the_level_container_holds_only_the_new_level_once_the_frame_ended()
    {
        using var game = new GameSceneFixture();
        game.Launch();
        int count = game.Core.dynamicCont!.ChildCount;

        // Quitting prepares the saved level anew, so both counts are of the same level. The step
        // lets the frame end, since the old level's objects may still be in the container until
        // then.
        game.App.Quit();
        game.Step();

        Assert.Equal(count, game.Core.dynamicCont.ChildCount);
        Assert.All(game.Core.CurrentSections, s => Assert.True(s.IsAlive));
    }

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, "https://springtail.example/rate")]
    [InlineData(RuntimePlatform.Android, "https://springtail.example/rate/android")]
    public void The_rating_service_of_the_scene_opens_the_shipped_page_of_the_platform(RuntimePlatform platform, string page)
    {
        using var game = new GameSceneFixture();
        var opened = new List<string>();
        // Set after the scene is built, so the page must be chosen when the rating is opened, not
        // during the build.
        game.World.Device.Platform = platform;
        game.World.Device.UrlOpener = url =>
        {
            opened.Add(url);
            return true;
        };

        RatingManager.TryOpenRating(game.World);

        Assert.Equal([page], opened);
    }

    /// <summary>
    /// Each row breaks one field in temporary content: value is JSON text, hence the inner quotes,
    /// and named and field are the file and path the error must give.
    /// </summary>
    [Theory]
    [InlineData("core.json", "progression.levels", "[]", "core.json", "progression.levels")]
    [InlineData("core.json", "player.prefab", "\"Nobody\"", "core.json", "player.prefab")]
    [InlineData("sections.json", "sections[0].name", "\"Player\"", "sections.json", "sections[0].name")]
    [InlineData("locales/en.json", "keys", null, "locales/en.json", "keys")]
    [InlineData("abtests/cohorts.json", "cohortPercentageChance", "2", "abtests/cohorts.json", "cohortPercentageChance")]
    [InlineData("debug.json", "password", null, "debug.json", "password")]
    [InlineData("look.json", "fogEnd", "20", "look.json", "fogEnd")]
    [InlineData("rating.json", "platformsConf[0].ratingUrl", "\"ftp://springtail.example/rate\"", "rating.json", "platformsConf[0].ratingUrl")]
    [InlineData("rating.json", "platformsConf[1].ratingUrl", "\"rate.html\"", "rating.json", "platformsConf[1].ratingUrl")]
    [InlineData("rating.json", "platformsConf[0].platform", "\"Toaster\"", "rating.json", "platformsConf[0].platform")]
    public void A_broken_file_is_refused_with_its_path_and_field_and_nothing_is_built(string file, string path, string? value, string named, string? field)
    {
        using var content = new TempContent();
        content.Edit(file, path, value);
        using var test = new GameTestWorld();

        var result = GameScene.Build(test.World, content.Dir, new GameSceneOptions { Templates = GameContentFactory.Shipped(), Sdks = new App.RecordingSdks().AsSdks() });

        Assert.False(result.Succeeded);
        // The folder part changes from run to run, so only the end is compared, with the slash of
        // named turned into the platform's separator.
        Assert.EndsWith(named.Replace('/', Path.DirectorySeparatorChar), result.Error.File);
        Assert.Equal(field, result.Error.Field);
        // Last name in the path, for a row without a field: "platformsConf[0].ratingUrl" splits
        // into platformsConf, 0] and ratingUrl, and gives ratingUrl.
        string fieldName = path.Split('.', '[')[^1].TrimEnd(']');
        Assert.Contains(field ?? fieldName, result.Error.Message);
        // A refused build must leave no object behind in the world, and must log the same message
        // it returns.
        Assert.Empty(test.World.Roots);
        Assert.True(test.LogLines.Contains(LogLevel.Error, result.Error.Message));
    }

    [Fact]
    public void A_missing_content_folder_is_refused()
    {
        // The random part keeps the name from matching a folder that exists; it is never created.
        string missing = Path.Combine(Path.GetTempPath(), "springtail-no-content-" + Guid.NewGuid().ToString("N"));

        Assert.False(GameSession.TryCreate(new GameSessionOptions { ContentDir = missing }, out var session, out var error));

        Assert.Null(session);
        Assert.Equal(missing, error.File);
    }
}
