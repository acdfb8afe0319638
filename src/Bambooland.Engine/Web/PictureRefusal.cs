using System;

namespace Bambooland.Engine;

/// <summary>Bytes the picture decoder will not turn into pixels.</summary>
internal sealed class PictureRefusal(string message) : Exception(message);
