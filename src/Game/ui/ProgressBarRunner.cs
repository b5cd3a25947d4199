using System.Globalization;
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.UI;
using VANTOR.Toolkit.UI;

/// <summary>
/// The race's progress bar: the level at each end, the bar filled with the player's progress
/// (smoothed by its gauge) and the two racers' icons, which jump along it.
/// </summary>
public sealed class ProgressBarRunner : Behaviour
{
    public TextWrapper? currentLevel;

    public TextWrapper? nextLevel;

    /// <summary>Moved along its parent's width; anchored at the parent's left edge.</summary>
    public RectTransform? playerIcon;

    public RectTransform? AIIcon;

    public UIIncrementableGauge? gauge;

    public bool showPosPlayerIcon;

    public bool showAIPos;

    /// <summary>Shows <paramref name="curLevel"/> and the next one at the ends.</summary>
    public void SetLevel(int curLevel)
    {
        if (currentLevel != null) currentLevel.text = curLevel.ToString(CultureInfo.InvariantCulture);
        if (nextLevel != null) nextLevel.text = (curLevel + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The player's progress in [0, 1]: forced jumps the bar there, otherwise it moves at its speeds.</summary>
    public void UpdatePosPlayer(float ratio, bool force)
    {
        if (gauge == null) return;
        if (force) gauge.QuickResetToLevel(0, ratio, true);
        else gauge.SetTargetValue(ratio, 0);
        if (showPosPlayerIcon) Place(playerIcon, gauge.getFillAmount(ratio));
    }

    /// <summary>The opponent's progress in [0, 1]; only its icon shows it.</summary>
    public void UpdatePosAI(float ratio, bool force)
    {
        if (showAIPos && gauge != null) Place(AIIcon, gauge.getFillAmount(ratio));
    }

    protected override void Start()
    {
        if (playerIcon != null) playerIcon.SceneObject.SetActive(showPosPlayerIcon);
        if (AIIcon != null) AIIcon.SceneObject.SetActive(showAIPos);
    }

    private static void Place(RectTransform? icon, float fraction)
    {
        if (icon == null || icon.Parent is not RectTransform parent) return;
        icon.AnchoredPosition = new Vector2(fraction * parent.SizeDelta.X, icon.AnchoredPosition.Y);
    }
}
