/*
 * Builds the text of the property list that macOS reads from an application bundle. The values
 * given to the record pass through one escaping helper into a fixed XML template, and nothing is
 * written to disk here. ReleaseArchives.Mac saves the result as Contents/Info.plist.
 */
using System.Security;

namespace Tavvo.Packaging;

/// <summary>What the bundle's Info.plist says about the game.</summary>
internal sealed record MacBundleInfo(string Name, string Executable, string Identifier, string Version, string MinimumSystem)
{
    /// <summary>
    /// ReleaseArchives.Mac copies the icon into Resources under this same constant, so the name in
    /// the plist and the file in the bundle stay equal.
    /// </summary>
    public const string IconFile = "tavvo.icns";

    public string Plist()
    {
        // Values land inside XML elements, so a name such as "A&B" has to become "A&amp;B" or the
        // plist would no longer parse.
        static string S(string v) => SecurityElement.Escape(v);
        // The closing quotes' indentation is stripped from each line, which puts the XML
        // declaration at the very first character, where XML requires it.
        return $"""
            <?xml version="1.0" encoding="UTF-8"?>
            <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
            <plist version="1.0">
            <dict>
              <key>CFBundleDevelopmentRegion</key>
              <string>ru</string>
              <key>CFBundleDisplayName</key>
              <string>{S(Name)}</string>
              <key>CFBundleExecutable</key>
              <string>{S(Executable)}</string>
              <key>CFBundleIconFile</key>
              <string>{IconFile}</string>
              <key>CFBundleIdentifier</key>
              <string>{S(Identifier)}</string>
              <key>CFBundleInfoDictionaryVersion</key>
              <string>6.0</string>
              <key>CFBundleName</key>
              <string>{S(Name)}</string>
              <key>CFBundlePackageType</key>
              <string>APPL</string>
              <key>CFBundleShortVersionString</key>
              <string>{S(Version)}</string>
              <key>CFBundleVersion</key>
              <string>{S(Version)}</string>
              <key>LSApplicationCategoryType</key>
              <string>public.app-category.card-games</string>
              <key>LSMinimumSystemVersion</key>
              <string>{S(MinimumSystem)}</string>
              <key>NSHighResolutionCapable</key>
              <true/>
            </dict>
            </plist>

            """;
    }
}
