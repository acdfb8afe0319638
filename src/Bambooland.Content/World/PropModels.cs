/*
 * Turns one prop's kind into mesh parts: the painter is first given the prop's position, turn and
 * scale, then a single switch picks the model method that draws that kind in local space. The
 * random sequence travels by reference, so whatever a model draws from it also moves the caller's
 * sequence on. A kind without a case here would draw nothing and raise no error.
 */
using System.Numerics;

namespace Bambooland.Content;

/// <summary>Draws one placed piece of dressing of any kind into a painter.</summary>
internal static class PropModels
{
    public static void Add(PropPainter p, PropKind kind, Vector3 position, float yaw, float scale, GroundKind ground, ref PropRandom r, float length = 0f, float width = 0f)
    {
        // Has to come before the switch: the painter keeps its last transform, so the parts would
        // otherwise land on the previous prop.
        p.Place(position, yaw, scale);
        switch (kind)
        {
            case PropKind.Broadleaf: TreeModels.Broadleaf(p, ref r); break;
            case PropKind.FruitTree: TreeModels.FruitTree(p, ref r); break;
            case PropKind.Conifer: TreeModels.Conifer(p, ref r); break;
            case PropKind.Acacia: TreeModels.Acacia(p, ref r); break;
            case PropKind.Baobab: TreeModels.Baobab(p, ref r); break;
            case PropKind.OldOak: TreeModels.OldOak(p, ref r); break;
            case PropKind.Bush: PlantModels.Bush(p, ref r); break;
            // The colour takes one draw before the bush takes its own; about 60% come out red.
            case PropKind.BerryBush: PlantModels.Bush(p, ref r, r.Value() < 0.6f ? PropColors.BerryRed : PropColors.BerryBlue); break;
            case PropKind.Bamboo: PlantModels.Bamboo(p, ref r); break;
            case PropKind.Mushroom: PlantModels.Mushrooms(p, ref r); break;
            case PropKind.Reed: PlantModels.Reeds(p, ref r); break;
            case PropKind.Flower: PlantModels.Flowers(p, ref r); break;
            case PropKind.GrassTuft: PlantModels.GrassTuft(p, ref r, ground); break;
            case PropKind.Rock: RockModels.Rock(p, ref r); break;
            case PropKind.Boulder: RockModels.Boulder(p, ref r); break;
            case PropKind.Cave: RockModels.Cave(p, ref r); break;
            case PropKind.Nest: RockModels.Nest(p, ref r); break;
            case PropKind.Tent: CampModels.Tent(p, ref r); break;
            // Length and width reach fences, pens and fields only.
            case PropKind.Fence: CampModels.Fence(p, length); break;
            case PropKind.Pen: CampModels.Pen(p, length, width); break;
            case PropKind.Cage: CampModels.Cage(p); break;
            case PropKind.Field: CampModels.Field(p, ref r, length, width); break;
            case PropKind.Campfire: CampModels.Campfire(p, ref r); break;
        }
    }
}
