/*
 * Holds the tuning values the game reads through C.config. That starts as a fresh instance, so
 * until it is replaced numbers are 0, flags false and texts empty.
 */
namespace PartyTable.core;

/// <summary>Game-wide tuning values (<c>GameData.config</c>).</summary>
public sealed class Base
{
    /// <summary>
    /// GJson matches names exactly, so renaming this field alone would leave it false whatever the
    /// document says.
    /// </summary>
    public bool isrelase;
    public int total_games;
    public int total_head;
    public int total_player;
    public float force_hit_football;
    public float force_hit_wall;
    public float velocity_move_max;
    public int build_cube_box_count;
    public float build_cube_start_wait_time;
    public float build_cube_move_length;
    public float build_cube_move_speed;
    public float build_cube_freeze_count;
    public float ice_ball_start_wait_time;
    public float ice_ball_over_total;
    public float ice_ball_max_force;
    public float football_over_total;
    public float battle_ball_totaltime;
    public string sfx_goal = "";
    public string sfx_hit_football = "";
    public string sfx_football_start = "";
    public float whack_total_time;
    public float head_shake;
    /// <summary>Seconds of absence per coin of offline income.</summary>
    public int offline_time;
    public int game_reward;
    public int ad_video_reward;
    public int offline_reward_multiple;
    public int game_reward_multiple;
    public int free_head;
    public string private_url = "";
    /// <summary>
    /// Stays an empty list when the JSON lacks the key, but an explicit null there would replace it
    /// with null.
    /// </summary>
    public List<int> ad_interstitial_frequency = [];
    public string ad_reward_posid = "";
    public string ad_interstitial_posid = "";
    public string ad_appid = "";
}
