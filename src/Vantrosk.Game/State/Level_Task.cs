namespace Vantrosk.Game.State;

/// <summary>Task texts of a level; kept for the scene data, no screen reads them yet.</summary>
public sealed class Level_Task
{
    public string[] Level_Task_List = [];
}
