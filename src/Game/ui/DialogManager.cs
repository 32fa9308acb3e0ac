namespace Starward.Game;

/// <summary>The story and tutorial dialog window.</summary>
[UpdateOrder(FrameOrder.Windows)]
public partial class DialogManager : Component
{
}
