using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Game.Class;

namespace Jianghu.Game.Sound;

/// <summary>
/// The battle's music after it has started: once the boss is out it changes the piece to its boss
/// arrangement at the next bar line (at once if nothing is sounding yet), and at the end it stops
/// the music and plays the victory or defeat cue; a revival brings the music back. The music source
/// is the battle's own (which the settings popup switches); the cue has a source of its own.
/// </summary>
public sealed class BattleJukebox : Component
{
    private const float CueLevel = 0.6f;
    // The cues and the boss's arrangement are read ahead only once the battle is under way: none of
    // them is heard in its first seconds, and its start has enough to read.
    private const double ReadAheadAfterSeconds = 2;

    // When the read-ahead is due; null once it is done.
    private double? _readAheadAt;

    private double _heardSeconds;
    private bool _wasSounding;
    private double? _changeAt;

    /// <summary>The battle's music source; its clip is the piece's plain arrangement when the battle starts.</summary>
    public AudioSource Music { get; init; } = null!;

    public BattlePiece Piece { get; init; }

    /// <summary>The source of the victory and defeat cues.</summary>
    public AudioSource Cue { get; private set; } = null!;

    /// <summary>Whether the boss has come out (the music then is, or is about to be, the boss arrangement).</summary>
    public bool BossCalled { get; private set; }

    /// <summary>How long the music has been sounding since it last started (the change to the boss keeps its count: it falls on a bar line).</summary>
    public double HeardSeconds => _heardSeconds;

    /// <summary>Whether the battle has ended and its cue has taken over.</summary>
    public bool Ended { get; private set; }

    private AudioClip BossClip => SoundLibrary.Get(BattleMusicTable.MusicOf(Piece, BattleArrangement.Boss));

    /// <summary>Whether the music is sounding now (a clip still being synthesised has not started).</summary>
    private bool Sounding => Music.IsPlaying && Music.Clip is { IsReady: true };

    protected override void Awake()
    {
        Cue = GameObject.AddComponent(SoundLevels.Music(new AudioSource(), CueLevel));
        _readAheadAt = Time.UnscaledNow + ReadAheadAfterSeconds;
    }

    /// <summary>The boss is out: the boss arrangement takes over at the next bar line.</summary>
    public void BossAppears()
    {
        if (BossCalled || Ended) return;
        BossCalled = true;
        if (!Sounding)
        {
            ChangeToBoss();
            return;
        }
        double bar = BattleMusicTable.BarSecondsOf(Piece);
        _changeAt = Math.Ceiling(_heardSeconds / bar) * bar;
    }

    /// <summary>The battle is over: the music stops and the cue of the outcome plays.</summary>
    public void End(bool victory)
    {
        Ended = true;
        _changeAt = null;
        Music.Stop();
        Cue.Clip = SoundLibrary.Get(victory ? SoundNames.VictoryCue : SoundNames.DefeatCue);
        if (SoundLevels.IsOn) Cue.Play();
    }

    /// <summary>The hero is revived: the cue stops and the music starts again (the boss's, if he is out).</summary>
    public void Resume()
    {
        Ended = false;
        Cue.Stop();
        if (BossCalled && Music.Clip != BossClip) Music.Clip = BossClip;
        if (SoundLevels.IsOn) Music.Play();
    }

    protected override void Update()
    {
        ReadAheadInTime();
        bool sounding = Sounding;
        if (sounding && !_wasSounding) _heardSeconds = 0;
        else if (sounding) _heardSeconds += Time.UnscaledDeltaTime;
        _wasSounding = sounding;
        if (_changeAt is { } at && (!sounding || _heardSeconds >= at)) ChangeToBoss();
    }

    // A clip played before it was read ahead is read then: this only spares the wait.
    private void ReadAheadInTime()
    {
        if (_readAheadAt is not { } due || Time.UnscaledNow < due) return;
        _readAheadAt = null;
        SoundLibrary.Request(SoundNames.VictoryCue);
        SoundLibrary.Request(SoundNames.DefeatCue);
        if (Logo.all_boss_index > 0) BossClip.Request();
    }

    private void ChangeToBoss()
    {
        _changeAt = null;
        bool playing = Music.IsPlaying;
        Music.Clip = BossClip;
        if (playing) Music.Play();
    }
}
