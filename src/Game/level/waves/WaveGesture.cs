namespace Starward.Game;

/// <summary>The kind of one step of an enemy's motion script.</summary>
public enum WaveGesture
{
    GUNS_ACTIVE = 0,
    GUNS_UNACTIVE = 1,
    FOLLOW_PLAYER = 2,
    RANDOM_NAV_POINT = 3,
    END_LOOP = 4,
    WAIT = 5,
    NEXT_STATE_POS_H = 6,
    NEXT_STATE_TIME = 7,
    NEXT_STATE_RENDERED = 8,
    SET_RADIUS = 9,
    SPIN = 10,
    INTERLACE = 11,
    NEXT_STATE_POS_W = 12,
    SET_LIFETIME = 13,
    SET_SPEED = 14,
    SET_ACCELERATION = 15,
    TRANSLATE = 16,
    ENEMY_SPECIAL = 17,
    GOTO_GESTURE = 18,
}
