using System.Text.Json.Nodes;
using Springtail.Engine;
using Springtail.Engine.Serialization;

namespace Springtail.Game.Tests.Content;

/// <summary>The shipped content files and a registry of templates for every name they use: the real racers and effects, stand-ins for the rest.</summary>
internal static class ContentFixture
{
    /// <summary>The shipped content folder, copied beside the tests by the build.</summary>
    public static string ContentDir => Path.Combine(AppContext.BaseDirectory, "content");

    public static string PathOf(string file) => Path.Combine(ContentDir, file);

    public static string CoreJson => File.ReadAllText(PathOf(GameContentLoader.CoreFile));

    /// <summary>The shipped sections.json, read.</summary>
    public static List<SectionDef> Sections()
    {
        Assert.True(new ContentReader(ContentDir).TryRead(GameContentLoader.SectionsFile, out SectionsDef? sections, out var error), error?.Message);
        return sections.sections;
    }

    /// <summary>Section templates made from sections.json, plus the racers, checkpoint, decor and effects core.json names.</summary>
    public static AssetRegistry Templates()
    {
        var registry = new AssetRegistry();
        foreach (var def in Sections())
        {
            var template = SceneObject.CreateTemplate(def.name);
            template.AddComponent<Section>().difficulty = def.difficulty;
            registry.Register(def.name, template);
        }
        registry.Register(GameTemplateNames.Player, RacerTemplates.BuildPlayer(new GameSounds()));
        registry.Register(GameTemplateNames.Opponent, RacerTemplates.BuildOpponent(new GameSounds()));
        registry.Register(GameTemplateNames.GroundImpact, RacerEffects.BuildGroundImpact());
        registry.Register(GameTemplateNames.FlipBurst, RacerEffects.BuildFlipBurst());
        foreach (var name in new[] { "Checkpoint", "Decor" }) registry.Register(name, SceneObject.CreateTemplate(name));
        return registry;
    }

    public static string CoreJsonWith(string path, string? value) => With(CoreJson, path, value);

    /// <summary>
    /// <paramref name="json"/> with one change: <paramref name="path"/> (dotted, with [i] indices) set
    /// to the JSON <paramref name="value"/>, or removed when the value is null.
    /// </summary>
    public static string With(string json, string path, string? value)
    {
        var root = JsonNode.Parse(json, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        var steps = path.Replace("[", ".[").Split('.');
        JsonNode parent = root;
        for (int i = 0; i < steps.Length - 1; i++) parent = Child(parent, steps[i])!;
        string last = steps[^1];
        if (last.StartsWith('['))
        {
            var array = parent.AsArray();
            int index = int.Parse(last.Trim('[', ']'));
            if (value == null) array.RemoveAt(index);
            else array[index] = JsonNode.Parse(value);
        }
        else if (value == null) parent.AsObject().Remove(last);
        else parent[last] = JsonNode.Parse(value);
        return root.ToJsonString();
    }

    /// <summary>The JSON text of the value at <paramref name="path"/> of <paramref name="json"/> (as <see cref="With"/> names it).</summary>
    public static string At(string json, string path)
    {
        JsonNode node = JsonNode.Parse(json, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        foreach (string step in path.Replace("[", ".[").Split('.')) node = Child(node, step)!;
        return node.ToJsonString();
    }

    private static JsonNode? Child(JsonNode node, string step) =>
        step.StartsWith('[') ? node[int.Parse(step.Trim('[', ']'))] : node[step];
}
