using System.Reflection;
using Game.Common.Codec;

namespace Game.Net;

/// <summary>The client's own version: the package's version name, and a short build tag derived from it.</summary>
public static class CommonVersion
{
    static string? bundleVersion;

    /// <summary>The version name; the host may set it, else the entry program's version (without build metadata).</summary>
    public static string BundleVersion
    {
        get => bundleVersion ??= FromEntryAssembly();
        set => bundleVersion = value;
    }

    public static string GetBundleVersion() => BundleVersion;

    /// <summary>"." and the first three hex digits of the SHA-1 of the version name followed by "001".</summary>
    public static string GetBuildVersion() => "." + CommonEncoder.getSha(GetBundleVersion() + "001")[..3];

    static string FromEntryAssembly()
    {
        var asm = Assembly.GetEntryAssembly();
        var info = asm?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(info))
        {
            int plus = info.IndexOf('+', StringComparison.Ordinal);
            return plus >= 0 ? info[..plus] : info;
        }
        return asm?.GetName().Version?.ToString(3) ?? "1.0.0";
    }
}
