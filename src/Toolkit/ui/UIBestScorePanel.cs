using System.Numerics;
using Springtail.Engine;

namespace VANTOR.Toolkit.UI;

/// <summary>A small panel that places itself at a world position and shows a score at once.</summary>
public sealed class UIBestScorePanel : Behaviour
{
    /// <summary>Designer data: shows the score.</summary>
    public UIIncrementableCounter? scoreCounter;

    /// <summary>Moves the panel to <paramref name="position"/> and shows <paramref name="score"/> without counting.</summary>
    public void Setup(Vector3 position, int score)
    {
        Transform.Position = position;
        if (scoreCounter != null) scoreCounter.Init(score);
    }
}
