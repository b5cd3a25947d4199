namespace Springtail.Engine.Serialization;

/// <summary>
/// A designer file's field that breaks a rule, thrown by <see cref="ICheckedContent.CheckContent"/>
/// and inside the reader; <see cref="ContentReader"/> always catches it and answers a
/// <see cref="ContentError"/> instead.
/// </summary>
public sealed class ContentException : Exception
{
    /// <param name="field">The field's path from the record that throws ("fogEnd", "levels[1].sectionCount"); empty for the record itself.</param>
    public ContentException(string field, string problem)
        : base(field.Length == 0 ? problem : field + ": " + problem)
    {
        Field = field;
        Problem = problem;
    }

    public string Field { get; }

    public string Problem { get; }
}
