/*
 * Picks the ground plan of the cave or main stage.
 */
namespace DinoIsles.Game.World.Grounds;

public static class GroundPlans
{
    public static GroundPlan For(bool cave) => cave ? CaveGround.Plan : MainGround.Plan;
}
