using System;

namespace Bambooland.Engine;

/// <summary>A download the game will not take: a size, redirect or answer outside its limits.</summary>
internal sealed class WebRefusal(string message) : Exception(message);
