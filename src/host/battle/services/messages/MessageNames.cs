/*
 * Holds the string keys for battle messages and for the argument sent with them, so senders and
 * listeners share one spelling. Message values start with Msg_ and the argument key with Arg_, and
 * each value must stay distinct to keep messages apart.
 */
namespace GameInit.Game;

/// <summary>The names of the battle messages, and of their one argument.</summary>
public static class MessageNames
{
    public const string Fight = "Msg_Fight";
    public const string Preparation = "Msg_Preparation";
    public const string Win = "Msg_Win";
    public const string Fail = "Msg_Fail";
    public const string Pause = "Msg_Pause";
    public const string Recovery = "Msg_Recovery";
    public const string Return = "Msg_Return";
    public const string OpenMagCom = "Msg_OpenMagCom";
    public const string CloseMagCom = "Msg_CloseMagCom";
    public const string HeroDestroy = "Msg_HeroDestroy";
    public const string HeroPartWith = "Msg_HeroPartWith";
    public const string BossAppear = "Msg_BossAppear";
    public const string HitEffect = "Msg_HitEffect";

    public const string ArgId = "Arg_Id";
}
