/*
 * Holds the tutor's spoken text as plain data, with no logic of its own. TrainingBoard.Build walks
 * n from 1 to DialogueManager.LineCount and has SpeechBox turn entry n into the hidden box
 * "Propos{n}", one label per string. The text is therefore read while the scene is being built,
 * and a change to the table afterwards does not reach boxes that already exist. Prices, points and
 * button captions are written out as literals, so a change to a rule or to a caption in
 * TrainingBoard, such as ATTACK or HEAL, has to be repeated here by hand.
 */
namespace TrioDojo.Game.Scenes;

/// <summary>
/// What the tutor says on lines 1 to 17 (index 0 unused), a few short rows each: the battle, the turn order, energy
/// and its prices, the actions, knock-out, rescue and heal, the league; then the calls for the two attacks and the heal.
/// The camera closes in on the tutor at line 5 and pulls back over the dojo at line 8.
/// </summary>
public static class TrainingLines
{
    /// <summary>
    /// The position in the outer array is the line number, so the empty first entry must stay:
    /// without it "Welcome" would sit at 0 and each box would show the following line's text. The
    /// table needs an entry for each number up to DialogueManager.LineCount, or the lookup in
    /// SpeechBox throws while the scene is built. Keep to three rows a line: SpeechBox centres them
    /// at -20, 11 and 42, and a fourth would land at 73, past the dark box's lower edge at 71.
    /// Readonly guards the reference, not the strings inside.
    /// </summary>
    public static readonly string[][] Rows =
    [
        [],
        [
            "Welcome to the dojo! I am Master Vormel.",
            "I will teach you how a battle goes here.",
            "Press NEXT whenever you are ready for more.",
        ],
        [
            "A battle is three against three: two teams",
            "of three fighters. A side whose three fighters",
            "are all knocked out has lost the battle.",
        ],
        [
            "Fighters take turns by speed: the fastest first.",
            "Fighters of the same speed act at the same time.",
            "When all have acted, the round starts again.",
        ],
        [
            "On your fighter's turn its action panel opens:",
            "pick an action, then click the fighter to aim at.",
            "The computer can play one side, or both.",
        ],
        [
            "Now, energy. Every fighter gains 1 energy at the",
            "start of each of its turns, up to its maximum,",
            "unless it is knocked out or dizzy.",
        ],
        [
            "Big moves need 2 energy and cost 2 as soon as you",
            "choose them: the dizzying shot, the storm, the heal,",
            "the rescue, and raising your force or your allies'.",
        ],
        [
            "Punch, throw and gun are free to choose. Fire fighters",
            "pay 2 energy when they launch them, while they have 2.",
            "The energizer is free: it gives energy to your side.",
        ],
        [
            "The actions! The punch: run in and hit one enemy.",
            "The throw: a star flies at one enemy. The gun: a shot",
            "at every enemy, and each one may dodge it.",
        ],
        [
            "The dizzying shot takes 1 life and the target skips",
            "its next turn. The storm strikes one enemy with a bolt.",
            "A fighter with a shield stops one blow with it.",
        ],
        [
            "A fire fighter sets its target burning: it loses 1",
            "life at each of its next turns. Raising force makes",
            "your own blows, or your allies', hit harder.",
        ],
        [
            "Knock-out: at 0 life a fighter falls. It keeps its",
            "place in the turn order, but its turns pass at once.",
            "A burning fighter keeps burning even on the floor.",
        ],
        [
            "The rescue: a rescuer gives life to a knocked-out",
            "teammate, who stands up with its full force again.",
            "The heal: a healer gives life to a standing teammate.",
        ],
        [
            "Choose your targets well: put the healers and the",
            "rescuers down first, and keep 2 energy for a rescue.",
            "While one of your fighters stands, you have not lost.",
        ],
        [
            "The league: pick a team and fight eleven match days.",
            "A win gives 3 points; a loss, 1 for each enemy still",
            "down at the end. Top the table to play the finale!",
        ],
        [
            "Enough talk, your turn! Press ATTACK and hit me.",
            "Then hit me again, rescue me and heal me.",
        ],
        [
            "Ouch, a fine hit! Once more now, hard enough",
            "to knock me out. I trust you to rescue me.",
        ],
        [
            "Thank you for the rescue! I stand with 1 life.",
            "Finish the training: press HEAL to heal me.",
        ],
    ];
}
