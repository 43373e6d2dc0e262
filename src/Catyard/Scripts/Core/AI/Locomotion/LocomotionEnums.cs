/// <summary>The animation contract between the code and every cat model: parameter names and the codes written to them.</summary>
public static class LocomotionEnums
{
    /// <summary>
    /// The strings must match the parameter names in the animator exactly, since they are the only
    /// link between the two.
    /// </summary>
    public static class Parameters
    {
        /// <summary>
        /// A trigger that goes with StatesID: the steps fire it and write the code in the same
        /// call, so the animator can take up the new state.
        /// </summary>
        public const string States = "States";
        public const string StatesID = "StatesID";
        public const string Action = "Action";
        public const string ActionID = "ActionID";
        public const string PrevActionID = "PrevActionID";
        public const string Argument = "Argument";
        public const string ArgumentID = "ArgumentID";
        /// <summary>
        /// Carries the pace along the body: Approaching writes its speed, Retreating writes -1, and
        /// CatLocomotion eases it back to 0 while no step runs.
        /// </summary>
        public const string Vertical = "Vertical";
        public const string Horizontal = "Horizontal";
        public const string Pose = "Pose";
        public const string Static = "Static";
        public const string Reaction = "Reaction";
    }

    public enum StatesID
    {
        Idle = 0,
        Locomotion = 1,
        /// <summary>
        /// Chosen for a negative signed angle, so a target at -90 degrees gives Turn_L and one at
        /// +90 gives Turn_R.
        /// </summary>
        Turn_L = 2,
        Turn_R = 3,
        Jump = 4,
        StairsUp = 5,
        StairsDown = 6,
        Turn180 = 7,
    }

    public enum PoseID
    {
        Stand = 0,
        Sneak = 1,
    }

    /// <summary>
    /// The numbers are written to the animator as they are, so changing one here needs the same
    /// change in its transitions.
    /// </summary>
    public enum ActionID
    {
        /// <summary>
        /// Steps write 0 before they ask for a movement state, so no earlier action code lingers.
        /// </summary>
        None = 0,

        Spawn = 1000,
        Idle = 1001,
        Punch = 1002,
        Rub = 1003,
        Scratch = 1004,
        Alert = 1005,
        Hunt = 1006,
        Carry = 1007,
        Stand_Dash = 1008,

        Sit_Down = 2000,
        Sit_Idle = 2001,
        LookAround = 2002,
        Yawn = 2003,
        Groom = 2004,
        Stretch = 2005,
        Hiss = 2006,
        Eat = 2007,
        Drink = 2008,
        Petting = 2009,
        Talking = 2010,
        Sit_Dash = 2011,
        Sit_Up = 2099,
        Touch = 2100,
        SlowBlink = 2101,
        ThoughtPeek = 2102,
        Adopt = 2103,
        PlayWithToy = 2104,

        Lie_Down = 3000,
        Lie_Idle = 3001,
        Play = 3002,
        RollAround = 3003,
        Cute = 3004,
        Lie_Up = 3099,

        Spray = 9001,
        Watering = 9002,
        Sunshine = 9003,
        Matatabi = 9004,
        Speaker = 9005,
        Present = 9901,

        CBox01_Pattern_A = 10001,
        CBox01_Pattern_B = 10011,
        CBox01_Pattern_C_Enter = 10021,
        CBox01_Pattern_C_Exit = 10022,
        CBox01_Pattern_D = 10031,
        CBox02_Pattern_A = 10101,
        CBox02_Pattern_B = 10111,
        CBox02_Pattern_C = 10121,
        CBox02_Pattern_D = 10131,
        StairsUp_Sit = 11101,
        PlayWith_Ball = 11102,
        PlayWith_CatTower = 11103,

        Explore01 = 20001,
        Explore02 = 20002,
        Explore03 = 20003,
        Explore04 = 20004,
        Explore05 = 20005,
        Explore06 = 20006,
        Explore07 = 20007,
        Explore08 = 20008,
    }
}
