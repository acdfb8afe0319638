namespace Bambooland.Content;

/// <summary>
/// Which sides of a far ground cell keep every corner of the full mesh: those on its chunk's
/// edge and those beside a cell kept whole, so it meets either without a crack.
/// </summary>
internal readonly record struct FarCellSides(bool Column, bool Row, bool FarColumn, bool FarRow);
