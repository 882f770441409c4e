using Vantrosk.Engine.UI;

namespace Vantrosk.Game.State;

/// <summary>The widgets that show one ranking entry; kept for the scene data, nothing drives them yet.</summary>
public sealed class Challange_gui
{
    public Text? RankTxt;
    public Image? Car_image;
    public Text? NameTxt;
    public Text? RecordTime_Txt;
}
