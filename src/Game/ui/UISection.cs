using System.Globalization;
using Springtail.Engine;
using Springtail.Engine.Animation;
using Springtail.Engine.UI;

/// <summary>One marker of the row of sections: its animator shows "Current" and "Complete"; some carry a level number.</summary>
public sealed class UISection : Behaviour
{
    public Animator? anim;

    public TextWrapper? levelTxt;

    /// <summary>Holds the level label; shown only on markers that carry a level.</summary>
    public SceneObject? levelCont;

    /// <summary>Shows the level label with <paramref name="level"/>.</summary>
    public void SetLevel(long level)
    {
        if (levelCont != null) levelCont.SetActive(true);
        if (levelTxt != null) levelTxt.text = level.ToString(CultureInfo.InvariantCulture);
        GetComponentInParent<CachedGraphics>()?.Invalidate();
    }

    public void Refresh(bool current, bool complete)
    {
        if (anim == null) return;
        anim.SetBool("Current", current);
        anim.SetBool("Complete", complete);
    }
}
