global using app.character.action;
global using app.enemy.action;
global using app.gamemodel.action;
global using app.manager;
global using engine;
// Several families of steps share short names with each other and with the standard library.
global using Action = app.gamemodel.action.Action;
global using ActorState = app.gamemodel.action.State;
global using CharacterAction = app.character.action.Action;
global using Chase = app.enemy.action.Chase;
global using EnemyAction = app.enemy.action.Action;
global using Sequence = app.gamemodel.action.Sequence;
global using Timer = app.gamemodel.action.Timer;
