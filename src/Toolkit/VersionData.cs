using System.Globalization;
using Springtail.Engine;

namespace VANTOR.Toolkit;

/// <summary>The build's version record, shipped as designer data, and its text forms.</summary>
public sealed class VersionData : Asset
{
    public int VersionMajor;

    public int VersionMinor = 1;

    public int VersionBuild = 1;

    public int CloudBuildNumber;

    public string Branch = "local";

    public string CommitId = "unknown";

    /// <summary>major × 1,000,000 + minor × 1,000 + build (2.5 build 17 is 2005017).</summary>
    public int GetVersionCode() => unchecked((VersionMajor * 1000000) + (VersionMinor * 1000) + VersionBuild);

    /// <summary>"major.minor.build", shown on the screens.</summary>
    public string GetVersionLongName() => Format("{0}.{1}.{2}", VersionMajor, VersionMinor, VersionBuild);

    /// <summary>"major.minor", the build version reported to analytics.</summary>
    public string GetVersionName() => Format("{0}.{1}", VersionMajor, VersionMinor);

    /// <summary>"branch-commit".</summary>
    public string GetSourceVersion() => Format("{0}-{1}", Branch, CommitId);

    /// <summary>"major.minor.build-cloudbuild-branch-commit", shown on the debug panel.</summary>
    public string GetFullDebugVersion() => Format("{0}.{1}.{2}-{3}-{4}-{5}", VersionMajor, VersionMinor, VersionBuild, CloudBuildNumber, Branch, CommitId);

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
