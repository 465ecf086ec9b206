/*
 * Holds compile-time constants only, so there is no state or call order; the blade table check
 * also reads MAX_KNIFE and BASE_KNIFE_COUNT, so editing either changes which design rows pass.
 */
namespace Ringclash.Game;

/// <summary>Tuning constants of a match. Floats are single precision on purpose: the ring maths is done in float.</summary>
public static class Config
{
    /// <summary>
    /// Also bounds each starting bonus in the blade table at 50 - 2 = 48; a row with bonuses 30 and
    /// 20 fails, since 2 + 30 + 20 = 52.
    /// </summary>
    public const int MAX_KNIFE = 50;
    public const int BASE_KNIFE_COUNT = 2;
    public const float BASE_RADIUS = 0.9f;
    public const float BASE_ADD_RADIUS = 0.025f;
    public const float MAX_RADIUS = 2.1f;
    public const float BASE_DEFENSE_RADIUS = 1.0f;
    public const float BASE_RADIUS_IN_UI = 135.0f;
    public const float BASE_MOVE_SPEED = 4.5f;
    public const float BASE_ROTATE_SPEED = 130.0f;
    public const float BASE_KNIFE_SKILL_MOVE_SPEED = 10.0f;
    public const float BASE_TIME_DESCREASE_KNIFE = 3.0f;
    public const float BASE_TIME_CAN_MOVE = 0.002f;
    public const float PROTECTED_TIME = 1.0f;
    public const float TIME_AREA_EXIST = 3.0f;
    public const float SLOW_BLADE_VALUE = 0.3f;
    public const float SLOW_MOVE_VALUE = 0.3f;
    public const float TIME_MAGNET = 0.3f;
    public const float DISTANCE_CAM = 0.6f;
    public const int KNIFE_UI_COUNT = 7;
    public const float SPEED_ROTATE_CHILD = 400.0f;
    public const float ATTACK_CAMSZIE = 6.4f;
    public const float DEFNSE_CAMSZIE = 5.6f;
}
