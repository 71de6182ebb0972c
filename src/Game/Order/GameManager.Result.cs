using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>The order's end: the customer's verdict, the pay, the result and win menus.</summary>
public sealed partial class GameManager
{
    /// <summary>The win menu's stage bar in the order's category's colours.</summary>
    public void SetupWinMenuProgressBar() { }

    /// <summary>The camera has reached the customer: pay and judge.</summary>
    public void DisplayResult()
    {
        Log.Info("The customer looks at the pack");
    }
}
