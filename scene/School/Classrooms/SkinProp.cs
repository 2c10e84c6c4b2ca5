namespace SchoolGame.SchoolScene.Classrooms;

/// <summary>The standing prop a classroom look adds in its corner.</summary>
public enum SkinProp { Plant, Lamp, Trophy, Shelf, Globe, Easel }
