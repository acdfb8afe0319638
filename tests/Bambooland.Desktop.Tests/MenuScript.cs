/*
 * Writes a play script into the given folder and returns its path. The script saves its
 * screenshots and dumps in that same folder under fixed names.
 */
using System.IO;

namespace Bambooland.Desktop.Tests;

/// <summary>The play script the end-to-end runs share: the menu, its pages, then level 1.</summary>
internal static class MenuScript
{
    public static string Write(string folder)
    {
        string path = Path.Combine(folder, "menu-to-level-1.txt");
        // Two clicks on Forward lead to the page saved as page3, so two on Back must come before
        // level 1 can be clicked.
        File.WriteAllText(path, $"""
            # the menu as it opens
            frames 10
            screenshot {folder}/menu.png
            click Forward
            frames 2
            click Forward
            frames 2
            screenshot {folder}/page3.png
            dump {folder}/page3.json
            # level 1 is on the first page
            click Back
            frames 2
            click Back
            frames 2
            click 1
            frames 5
            dump {folder}/game.json
            screenshot {folder}/game.png
            quit
            """);
        return path;
    }
}
