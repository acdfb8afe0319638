namespace Bambooland.Content;

/// <summary>Which sides of a far ground cell lie on its chunk's edge and so keep every corner of the full mesh.</summary>
internal readonly record struct FarCellSides(bool Column, bool Row, bool FarColumn, bool FarRow);
