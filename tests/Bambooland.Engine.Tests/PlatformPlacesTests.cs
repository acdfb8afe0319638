using System.Collections.Generic;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Engine.Tests;

public sealed class PlatformPlacesTests
{
    public static TheoryData<PlatformKind, string, string?, string?, string, string> Cases => new()
    {
        // system, home, the data variable (XDG_DATA_HOME, LOCALAPPDATA), the system's pictures answer, data folder, pictures folder
        { PlatformKind.Linux, "/home/mei", "/data/xdg", "/home/mei/Bilder", "/data/xdg/bambooland", "/home/mei/Bilder/Bambooland" },
        { PlatformKind.Linux, "/home/mei", "/data/xdg/", null, "/data/xdg/bambooland", "/home/mei/Pictures/Bambooland" },
        { PlatformKind.Linux, "/home/mei", "relative/xdg", "relative/pics", "/home/mei/.local/share/bambooland", "/home/mei/Pictures/Bambooland" },
        { PlatformKind.Linux, "/home/mei", " ", "/home/mei/", "/home/mei/.local/share/bambooland", "/home/mei/Pictures/Bambooland" },
        { PlatformKind.Windows, @"C:\Users\Mei", @"D:\Local", @"E:\Photos", @"D:\Local\Bambooland", @"E:\Photos\Bambooland" },
        { PlatformKind.Windows, @"C:\Users\Mei", null, null, @"C:\Users\Mei\AppData\Local\Bambooland", @"C:\Users\Mei\Pictures\Bambooland" },
        { PlatformKind.Windows, @"C:\Users\Mei", "/data/xdg", @"Photos", @"C:\Users\Mei\AppData\Local\Bambooland", @"C:\Users\Mei\Pictures\Bambooland" },
        { PlatformKind.Windows, @"C:\Users\Mei", @"\\server\mei\", null, @"\\server\mei\Bambooland", @"C:\Users\Mei\Pictures\Bambooland" },
        { PlatformKind.MacOS, "/Users/mei", "/data/xdg", null, "/Users/mei/Library/Application Support/Bambooland", "/Users/mei/Pictures/Bambooland" },
        { PlatformKind.MacOS, "/Users/mei/", null, null, "/Users/mei/Library/Application Support/Bambooland", "/Users/mei/Pictures/Bambooland" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachSystemKeepsTheGameInItsOwnPlaces(PlatformKind platform, string home, string? dataVariable, string? userPictures, string data, string pictures)
    {
        var environment = new Dictionary<string, string?>
        {
            [platform == PlatformKind.Windows ? "LOCALAPPDATA" : "XDG_DATA_HOME"] = dataVariable,
        };

        var places = PlatformPlaces.For(platform, home, name => environment.GetValueOrDefault(name), userPictures);

        Assert.Equal(new PlatformPlaces(data, pictures), places);
    }
}
