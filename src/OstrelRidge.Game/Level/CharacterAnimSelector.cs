/*
 * Holds a passenger's pose as plain booleans and copies them to an animator only on request, so
 * frames without a change cost one test. A caller changes pose by calling ClearFlags, setting the
 * flags it wants and then raising _changeState. Update copies the whole set in one pass and lowers
 * the request, but leaves the flags as they are.
 */
using OstrelRidge.Engine.Animation;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Rendering;

namespace OstrelRidge.Game.Level;

/// <summary>
/// A passenger's animation flags. Callers set the flags and <see cref="_changeState"/>; the next frame
/// writes every flag to the animator's parameter of the same role.
/// </summary>
public sealed class CharacterAnimSelector : Component
{
    /// <summary>
    /// Nothing makes the flags exclusive: setting walk while run is still true sends both as true.
    /// </summary>
    public bool run;
    public bool walk;
    public bool dead;
    public bool idle;
    public bool dancing;
    public bool sitting;
    public bool crouch;
    public bool climbingRope;
    public bool shoot;
    public bool walkWithGun;
    public bool psycoRun;
    public bool slowRun;
    public bool sitOnRoad;
    public bool yelling;
    public bool talkingOnPhone;
    public bool girlTalking;
    public bool tellingSecret;
    public bool hanging;
    public bool NormalWalk;

    /// <summary>Set to apply the flags on the next frame.</summary>
    public bool _changeState;

    /// <summary>
    /// Null until Start has run, and afterwards too if the search finds none.
    /// </summary>
    public Animator? Animator { get; private set; }

    public MeshRenderer? Renderer { get; private set; }

    /// <summary>Clears every flag, ready for a new pose.</summary>
    public void ClearFlags()
    {
        // Leaves _changeState alone, so clearing by itself does not reach the animator.
        run = walk = dead = idle = dancing = sitting = crouch = climbingRope = shoot = false;
        walkWithGun = psycoRun = slowRun = sitOnRoad = yelling = talkingOnPhone = false;
        girlTalking = tellingSecret = hanging = NormalWalk = false;
    }

    protected override void Start()
    {
        // Inactive children are searched too, so a model that is hidden at this point is still
        // found.
        Animator = GetComponentInChildren<Animator>(includeInactive: true);
        Renderer = GetComponentInChildren<MeshRenderer>(includeInactive: true);
    }

    protected override void Update()
    {
        if (!_changeState)
        {
            return;
        }

        if (Animator is { } animator)
        {
            // Parameter names are not always the field names, as with walkWithGun and sitOnRoad,
            // so renaming a field must leave its string alone.
            animator.SetBool("WithGun", walkWithGun);
            animator.SetBool("ClimbingRope", climbingRope);
            animator.SetBool("Dancing", dancing);
            animator.SetBool("Sitting", sitting);
            animator.SetBool("PsycoRun", psycoRun);
            animator.SetBool("TalkingOnPhone", talkingOnPhone);
            animator.SetBool("GirlTalking", girlTalking);
            animator.SetBool("TellingSecret", tellingSecret);
            animator.SetBool("SittingOnRoad", sitOnRoad);
            animator.SetBool("Yelling", yelling);
            animator.SetBool("Hanging", hanging);
            animator.SetBool("Run", run);
            animator.SetBool("Walk", walk);
            animator.SetBool("Dead", dead);
            animator.SetBool("Idle", idle);
            animator.SetBool("Crouch", crouch);
            animator.SetBool("Shoot", shoot);
            animator.SetBool("SlowRun", slowRun);
            animator.SetBool("NormalWalk", NormalWalk);
        }

        // Lowered even when there is no animator, so such a request is dropped, not retried.
        _changeState = false;
    }
}
