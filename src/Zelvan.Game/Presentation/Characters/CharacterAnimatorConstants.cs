/*
 * Keeps in one place the texts and hashes that have to match the animator controllers, so that
 * callers do not spell them out. The prefix of a field tells the kind of parameter, and with it
 * which kind of setter fits: trigger, bool, int or float. Hashes are computed once, when the class
 * is first used. A text that is changed here has to be changed in the controller as well, or the
 * two no longer meet.
 */
using Tavlo.Engine.Mathematics;

namespace Zelvan.Game.Presentation.Characters;

/// <summary>The parameters, layers and states by which code drives a character's controllers.</summary>
public static class CharacterAnimatorConstants
{
    /// <summary>The first layers of the run controller.</summary>
    public enum Layer
    {
        /// <summary>
        /// The numbers are layer positions counted from 0, so a layer that is moved or inserted
        /// among these in the controller changes what they point to.
        /// </summary>
        Base = 0,
        Pogostick = 1,
        Jetpack = 2,
        Sneakers = 3,
        Hoverboard = 4,
    }

    /// <summary>
    /// Parameters with a _Name constant can be addressed by text as well as by hash. The hash
    /// further down is built from the same constant, so one edit changes both.
    /// </summary>
    public const string ParamTrigger_ScrollPose_Name = "ScrollPose";
    public const string ParamTrigger_EventScreenPose_Name = "EventScreenPose";
    public const string ParamTrigger_OutfitChanged_Name = "OutfitChanged";
    public const string ParamInt_OutfitIndex_Name = "OutfitIndex";
    public const string ParamTrigger_EventBreath_Name = "EventBreath";
    public const string ParamTrigger_UnlockOutfit_Name = "UnlockOutfit";
    /// <summary>
    /// A layer by its name, whereas Layer.Hoverboard is a fixed position, 4, in the run controller.
    /// </summary>
    public const string Layer_Hoverboard = "Hoverboard";
    public const string State_HoverboardPreviewIntro = "HoverboardPreviewIntro";
    public const string State_HoverboardPreviewIdle = "HoverboardPreviewIdle";
    public const string State_HoverboardUnlockIntro = "HoverboardUnlockIntro";

    /// <summary>
    /// The result of a method call cannot be a const, so these fields do not fit where the language
    /// asks for a constant, such as a case label.
    /// </summary>
    public static readonly int ParamTrigger_RunStart = NameHash.Of("RunStart");
    public static readonly int ParamTrigger_Reset = NameHash.Of("Reset");
    public static readonly int ParamTrigger_Roll = NameHash.Of("Roll");
    public static readonly int ParamTrigger_Jump = NameHash.Of("Jump");
    public static readonly int ParamBool_Jumping = NameHash.Of("Jumping");
    public static readonly int ParamBool_Falling = NameHash.Of("Falling");
    public static readonly int ParamBool_SkipFall = NameHash.Of("SkipFall");
    public static readonly int ParamFloat_LandSpeed = NameHash.Of("LandSpeed");
    public static readonly int ParamTrigger_DoubleJump = NameHash.Of("DoubleJump");
    public static readonly int ParamTrigger_LaneChangeLeft = NameHash.Of("LaneChangeLeft");
    public static readonly int ParamTrigger_LaneChangeRight = NameHash.Of("LaneChangeRight");
    public static readonly int ParamBool_HasHoverboard = NameHash.Of("HasHoverboard");
    public static readonly int ParamTrigger_GetOnBoard = NameHash.Of("GetOnBoard");
    public static readonly int ParamBool_Grinding = NameHash.Of("Grinding");
    /// <summary>
    /// The controller's name for this one is longer than the field's. The text counts, not the
    /// field name, as with the two hit parameters and the moving train below.
    /// </summary>
    public static readonly int ParamFloat_SpeedMultiplier = NameHash.Of("RunSpeedMultiplier");
    public static readonly int ParamBool_HasMagnet = NameHash.Of("HasMagnet");
    public static readonly int ParamTrigger_ForceRun = NameHash.Of("ForceRun");
    public static readonly int ParamTrigger_Stumble = NameHash.Of("Stumble");
    public static readonly int ParamInt_StumbleType = NameHash.Of("StumbleType");
    public static readonly int ParamInt_HorizontalHit = NameHash.Of("StumbleHorizontalHit");
    public static readonly int ParamInt_VerticalHit = NameHash.Of("StumbleVerticalHit");
    public static readonly int ParamTrigger_Die = NameHash.Of("Die");
    public static readonly int ParamTrigger_HitMovingTrain = NameHash.Of("HitByMovingTrain");
    public static readonly int ParamTrigger_StumbleDeath = NameHash.Of("StumbleDeath");
    public static readonly int ParamTrigger_ScrollPose = NameHash.Of(ParamTrigger_ScrollPose_Name);
    public static readonly int ParamTrigger_EventScreenPose = NameHash.Of(ParamTrigger_EventScreenPose_Name);
    public static readonly int ParamTrigger_OutfitChanged = NameHash.Of(ParamTrigger_OutfitChanged_Name);
    public static readonly int ParamInt_OutfitIndex = NameHash.Of(ParamInt_OutfitIndex_Name);
    public static readonly int ParamTrigger_EventBreath = NameHash.Of(ParamTrigger_EventBreath_Name);
    public static readonly int ParamTrigger_PlayHoverboardPreview = NameHash.Of("PlayHoverboardPreview");
    public static readonly int ParamTrigger_PlayHoverboardUnlock = NameHash.Of("PlayHoverboardUnlock");
    public static readonly int ParamTrigger_UnlockOutfit = NameHash.Of(ParamTrigger_UnlockOutfit_Name);
    public static readonly int ParamTrigger_HighscoreRunMain = NameHash.Of("HighscoreRun_main");
}
