using System.Diagnostics;

namespace FourDoors.Desktop;

/// <summary>
/// Opens web pages through the system's own opener. The address is handed over as one argument,
/// never through a shell, and only http and https addresses are accepted.
/// </summary>
public static class PageOpener
{
    /// <summary>The process that opens the page, or null with a reason when the address is refused.</summary>
    public static ProcessStartInfo? StartInfoFor(string address, out string? refusal)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            refusal = $"not opening '{address}': only http and https addresses are opened";
            return null;
        }

        if (address.Any(char.IsControl))
        {
            refusal = "not opening an address that holds control characters";
            return null;
        }

        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(uri.AbsoluteUri);
        refusal = null;
        return info;
    }
}
