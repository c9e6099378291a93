namespace Hunt.Game.Record;

/// <summary>Who produced a control record; written on the wire as its int32 value.</summary>
public enum PlayerControlRecordDataSource
{
    /// <summary>A real player's play; a freshly recorded record holds 0 until the record store marks it.</summary>
    Player = 1,

    /// <summary>Made by an administrator in the editor.</summary>
    Admin_Editor = 2,
}
