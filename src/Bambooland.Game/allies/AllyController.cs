using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Text;
using Bambooland.Engine;

/// <summary>
/// The level's tameable animals: brings back the saved herd and its babies when the level
/// starts, lines them up behind the player, and saves which animals are tamed.
/// </summary>
public sealed class AllyController : Behaviour
{
    public const string TamedAlliesKey = "TamedAllies";

    private const float RowBehind = 25f;
    private const float RowSpacing = 15f;
    private const float BabiesBehind = 50f;
    private const float BabySpacing = 10f;

    public List<Ally> allies = new();
    public char separator = ',';

    public void Init()
    {
        int tamed = Math.Min(SavedHerdSize(), allies.Count);
        for (int i = 0; i < tamed; i++)
            allies[i].AddToHerd();
        var babies = MakeSavedBabies();
        PlaceHerd(babies);
    }

    /// <summary>Debug: the next level starts with no herd.</summary>
    public void ClearAllyData() => SaveDebugHerd("", allies: 0, babies: 0);

    /// <summary>Debug: the next level starts with the whole herd and three babies.</summary>
    public void MaxAllies() => SaveDebugHerd("0,1,2,3,4", allies: 5, babies: 3);

    // The counts belong to the game state, which writes its own copy back at every save: they are set there.
    private static void SaveDebugHerd(string tamed, int allies, int babies)
    {
        Prefs.SetString(TamedAlliesKey, tamed);
        StaticData.ally_info.Init(allies, babies);
        StaticData.Save();
    }

    /// <summary>
    /// How many animals the saved list names. Only the count matters: the herd comes back from
    /// the front of the list. A piece that is not a number, or more pieces than animals, is an
    /// edited or damaged list: what can be read is kept, the rest dropped with a warning.
    /// </summary>
    private int SavedHerdSize()
    {
        string saved = Prefs.GetString(TamedAlliesKey, "");
        if (saved.Length == 0)
            return 0;
        int count = 0, unreadable = 0;
        string? firstUnreadable = null;
        foreach (string piece in saved.Split(separator))
        {
            if (int.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out _))
                count++;
            else if (unreadable++ == 0)
                firstUnreadable = piece;
        }
        if (unreadable > 0)
            Log.Warning($"The saved herd \"{LogText.Printable(saved)}\" holds {unreadable} piece(s) that are no animal's number, the first \"{LogText.Printable(firstUnreadable!)}\"; they are left out.");
        if (count > allies.Count)
            Log.Warning($"The saved herd \"{LogText.Printable(saved)}\" names {count} animals but the level has {allies.Count}; the herd is restored with {allies.Count}.");
        return count;
    }

    private List<Ally> MakeSavedBabies()
    {
        var babies = new List<Ally>();
        var player = PlayerController.Instance;
        int count = StaticData.ally_info.child_count;
        if (count > allies.Count)
            Log.Warning($"{count} babies are saved but the level has {allies.Count} animals to breed them from; {allies.Count} are made.");
        for (int i = 0; i < Math.Min(count, allies.Count); i++)
        {
            if (player?.MakeBaby(allies[i]) is { } baby)
                babies.Add(baby);
        }
        return babies;
    }

    private void PlaceHerd(List<Ally> babies)
    {
        var player = PlayerController.Instance;
        int placed = 0;
        foreach (var animal in allies)
        {
            animal.OnTame += SaveHerd;
            if (animal.ally && player is not null)
                Place(animal, player.Transform, RowBehind, (placed++ - 2) * RowSpacing);
        }
        for (int i = 0; i < babies.Count && player is not null; i++)
            Place(babies[i], player.Transform, BabiesBehind, i * BabySpacing);
    }

    private static void Place(Ally animal, Transform player, float behind, float right) =>
        animal.Transform.Position = player.Position - behind * player.Forward + right * player.Right;

    private void SaveHerd(Ally _)
    {
        var text = new StringBuilder();
        for (int i = 0; i < allies.Count; i++)
        {
            if (allies[i].ally)
                text.Append(i.ToString(CultureInfo.InvariantCulture)).Append(separator);
        }
        if (text.Length > 0)
            text.Length--;
        Prefs.SetString(TamedAlliesKey, text.ToString());
    }
}
