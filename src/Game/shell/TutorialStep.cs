namespace DinoIsles.Game.Shell;

/// Where the tutorial is: each step is entered by the control of the step before (or by a delay) and waits for
/// its own.
public enum TutorialStep
{
    NotStarted,
    /// The first line; the first next button.
    Opening,
    /// The second line; the second next button.
    SecondLine,
    /// The music starts and a white flash leads to the islands.
    WhiteFlash,
    /// Five taps on the screen.
    Taps,
    /// The heart button's boost.
    HeartButton,
    /// The animal button.
    AnimalButton,
    /// The first birth in the animals panel.
    FirstBirth,
    /// The birth's show, then the animals panel's close.
    BirthShow,
    /// The level button.
    LevelButton,
    /// The level panel: press and hold the level-up button.
    LevelUp,
    /// The counter follows the tap level up to 50.
    LevelWatch,
    /// The gift of the fiftieth level.
    Gift,
    /// The gift's show, then the level panel's close.
    GiftShow,
    /// Thanks, and the finish button.
    Thanks,
    /// Finished or skipped: it never comes back.
    Done,
}
