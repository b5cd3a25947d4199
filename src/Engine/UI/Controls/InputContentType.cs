namespace Springtail.Engine.UI;

/// <summary>How an input field shows what was typed.</summary>
public enum InputContentType
{
    /// <summary>As typed.</summary>
    Standard,

    /// <summary>One mask character per typed character.</summary>
    Password,
}
