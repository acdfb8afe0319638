using System.Collections.Generic;
using Bambooland.Engine;

namespace Bambooland.Motion.Tests;

/// <summary>Notes the state callbacks and animation events of its object's animator, in order.</summary>
public sealed class Journal : Behaviour
{
    public List<string> Lines = new();

    public int Updates;

    public void Breathe() => Lines.Add("event:Breathe");

    public void FootLeft() => Lines.Add("event:FootLeft");

    public void FootRight() => Lines.Add("event:FootRight");

    public void Hit() => Lines.Add("event:Hit");
}
