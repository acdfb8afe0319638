using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The game's own pictures that a house poster may name in the outreach settings.</summary>
public static class PosterPictures
{
    public static readonly string[] Names = { "panda", "bolt", "tame", "breed", "coin", "claw", "heart", "climb", "grab", "eat", "drink" };

    /// <summary>The picture called <paramref name="name"/>; an unknown name gets the panda, with one warning.</summary>
    public static Sprite Find(string name)
    {
        var hud = HudArt.Shared;
        switch (name)
        {
            case "panda": return MenuArt.Shared.Panda;
            case "bolt": return hud.Bolt;
            case "tame": return hud.Tame;
            case "breed": return hud.Breed;
            case "coin": return hud.Coin;
            case "claw": return hud.Claw;
            case "heart": return hud.Heart;
            case "climb": return hud.ArrowUp;
            case "grab": return hud.Grab;
            case "eat": return hud.Eat;
            case "drink": return hud.Drink;
            default:
                Log.Warning($"A house poster names the picture \"{name}\", which the game does not have; the panda is shown.");
                return MenuArt.Shared.Panda;
        }
    }
}
