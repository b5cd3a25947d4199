/// <summary>Raised while reading a content file; always caught by <see cref="ContentDocument"/> and turned into a <see cref="ContentError"/>.</summary>
internal sealed class ContentException : Exception
{
    public ContentException(string field, string problem)
        : base(field + ": " + problem)
    {
        Field = field;
        Problem = problem;
    }

    public string Field { get; }

    public string Problem { get; }
}
