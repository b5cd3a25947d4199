using VANTOR.Toolkit;

/// <summary>A section difficulty with its weight in a level's difficulty pool.</summary>
[Serializable]
public sealed class DifficultyPoolElem : RandomPoolElement<int>
{
}
