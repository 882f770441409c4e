namespace Vantrosk.Engine.Input;

/// <summary>
/// When an input is read. Driving and on-foot inputs never run at the same time, so they may share a
/// key; everything else clashes with everything.
/// </summary>
public enum BindingContext
{
    Anywhere = 0,
    Driving = 1,
    OnFoot = 2,
}
