namespace Bambooland.Engine;

/// <summary>Why the store's file could not be opened, which decides what is done with it.</summary>
internal enum StoreTrouble
{
    /// <summary>SQLite calls the file corrupt, or it is not ours: it is moved aside and play starts fresh.</summary>
    Damaged,

    /// <summary>A good file that is locked by another game or cannot be read: it is left alone and nothing is saved.</summary>
    Unavailable,

    /// <summary>No file was there and none can be made yet: play goes on and later saves try again.</summary>
    CannotCreate,

    /// <summary>The lock beside the file cannot be taken for a reason other than another game: the file may be read, never written.</summary>
    NoLock,
}
