using System;

namespace Bambooland.Engine;

/// <summary>The store's file could not be opened, with what kind of trouble it is.</summary>
internal sealed class StoreOpenException : Exception
{
    public StoreOpenException(StoreTrouble trouble, string reason)
        : base(reason)
    {
        Trouble = trouble;
    }

    public StoreTrouble Trouble { get; }
}
