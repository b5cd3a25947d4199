namespace VANTOR.Toolkit.Ads;

/// <summary>Receives the outcome of one video ad request, exactly once.</summary>
public delegate void AdCallback(AdResult result);
