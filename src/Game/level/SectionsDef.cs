using Springtail.Engine.Serialization;

/// <summary>The track sections of content/sections.json, each under a name of its own.</summary>
public sealed class SectionsDef : ICheckedContent
{
    public List<SectionDef> sections = new();

    public void CheckContent()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < sections.Count; i++)
        {
            if (!names.Add(sections[i].name))
                throw new ContentException("sections[" + i + "].name", "'" + sections[i].name + "' is already the name of another section");
        }
    }
}
